using Raylib_cs;

namespace Twinfold.Desktop;

/// <summary>
/// The blending for drawing into a picture that starts clear: colours blend as usual while alpha adds
/// up as coverage, so the picture holds its art with premultiplied alpha and, shown with the
/// premultiplied blend, lays over the world exactly as the shapes would have.
/// </summary>
static class PictureBlend
{
    const int GL_ONE = 1, GL_SRC_ALPHA = 0x0302, GL_ONE_MINUS_SRC_ALPHA = 0x0303, GL_FUNC_ADD = 0x8006;

    public static void BeginCoverage()
    {
        Rlgl.SetBlendFactorsSeparate(GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA, GL_ONE, GL_ONE_MINUS_SRC_ALPHA, GL_FUNC_ADD, GL_FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void End() => Raylib.EndBlendMode();
}
