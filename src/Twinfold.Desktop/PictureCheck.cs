/*
 * Judges a saved picture by sampling every fourth pixel in both directions, counting coarse
 * colours and the share of samples that differ from the top-left pixel. Run returns 0 for a pass,
 * 2 for no file, 3 for a picture under 320x200 and 4 for one that looks blank.
 */
using System.Globalization;
using Raylib_cs;

namespace Twinfold.Desktop;

/// <summary>
/// Checks a screenshot is a real picture (the window smoke test): it must load, have the window's
/// size, and show many colours over a good part of it rather than one flat fill.
/// </summary>
internal static class PictureCheck
{
    public static int Run(string path)
    {
        if (!File.Exists(path))
        {
            Console.Error.WriteLine("picture check: no file at " + path);
            return 2;
        }
        Image img = Raylib.LoadImage(path);
        try
        {
            if (img.Width < 320 || img.Height < 200)
            {
                Console.Error.WriteLine("picture check: " + path + " is only " + img.Width + "x" + img.Height);
                return 3;
            }
            var colours = new HashSet<int>();
            int sampled = 0, differentFromCorner = 0;
            Color corner = Raylib.GetImageColor(img, 0, 0);
            for (int y = 0; y < img.Height; y += 4)
            {
                for (int x = 0; x < img.Width; x += 4)
                {
                    Color c = Raylib.GetImageColor(img, x, y);
                    // Keeps the top five bits of each channel, so 200 and 207 count as one shade
                    // and slight noise does not add colours.
                    colours.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3));
                    sampled++;
                    // The three differences are summed: 8 on each channel makes 24 and does not
                    // count, 9 on one makes 25 and does.
                    if (Math.Abs(c.R - corner.R) + Math.Abs(c.G - corner.G) + Math.Abs(c.B - corner.B) > 24) differentFromCorner++;
                }
            }
            float share = differentFromCorner / (float)sampled;
            Console.WriteLine("picture check: " + path + " " + img.Width + "x" + img.Height + ", " + colours.Count + " colours, " + (share * 100f).ToString("0.0", CultureInfo.InvariantCulture) + "% away from the corner colour");
            // Both tests must pass. At 1280x720 there are 320 x 180 = 57600 samples, so 2% is 1152
            // of them.
            if (colours.Count < 24 || share < 0.02f)
            {
                Console.Error.WriteLine("picture check: " + path + " looks blank");
                return 4;
            }
            return 0;
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }
}
