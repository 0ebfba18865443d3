/*
 * Turns a coin shape file into the grid of cells that a level's coins are laid out from. Load
 * checks the name, fetches the text and hands it to Parse, which can also be given text directly.
 * Both add their faults to the caller's list, and a null result goes with at least one new fault
 * there. Parse reads on past a bad row or cell, so one pass reports them all.
 */
using System.Text.Json;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>Reads coin shape files (assets/coins/NAME.json: "shapeMatrit" rows of "points", bottom row first).</summary>
public static class CoinShapeLoader
{
    public static string AssetPath(string shape) => "coins/" + shape + ".json";

    /// <summary>The shape from assets/coins, or null with the faults added to <paramref name="errors"/>.</summary>
    public static ShapeMatritConfig? Load(string shape, List<string> errors)
    {
        // The name is joined into a path, so separators and dots are refused: they could point it
        // at another folder or extension.
        if (shape.Length == 0 || shape.IndexOfAny(new[] { '/', '\\', '.' }) >= 0)
        {
            errors.Add(AssetPath(shape) + ": a shape is named by a plain file name");
            return null;
        }
        string? text = Resources.LoadText(AssetPath(shape));
        if (text == null)
        {
            errors.Add(AssetPath(shape) + ": file missing");
            return null;
        }
        return Parse(shape + ".json", text, errors);
    }

    /// <summary>Parses shape text; values other than 1 are empty cells, rows may differ in length.</summary>
    public static ShapeMatritConfig? Parse(string fileName, string json, List<string> errors)
    {
        // The list may already hold faults from earlier reading, so success is judged by whether
        // it grew, not by whether it is empty.
        int before = errors.Count;
        var fields = new JsonFields(fileName, errors);
        using var doc = fields.Parse(json);
        if (doc == null) return null;
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("shapeMatrit", out var rows) || rows.ValueKind != JsonValueKind.Array)
        {
            fields.Fault("shapeMatrit", "missing or not a list of rows");
            return null;
        }
        var config = new ShapeMatritConfig();
        int index = 0;
        foreach (var row in rows.EnumerateArray())
        {
            string place = "shapeMatrit[" + index + "]";
            if (row.ValueKind != JsonValueKind.Object || !row.TryGetProperty("points", out var points) || points.ValueKind != JsonValueKind.Array)
                fields.Fault(place, "points missing or not a list");
            else
            {
                var values = new int[points.GetArrayLength()];
                int j = 0;
                foreach (var p in points.EnumerateArray())
                {
                    // A cell that is no number leaves its slot at 0; 1.5 is a fault too, as it
                    // does not fit an int.
                    if (p.ValueKind != JsonValueKind.Number || !p.TryGetInt32(out values[j])) fields.Fault(place + ".points[" + j + "]", "must be a whole number");
                    j++;
                }
                // A row without points is not added, which would move later rows down by one, but
                // its fault already makes the result null.
                config.shapeMatrit.Add(new PosShapeCoin { points = values });
            }
            index++;
        }
        // Checked only for a shape without faults, so that a broken row is not also reported as an
        // empty shape.
        if (errors.Count == before && config.CoinCells().Count == 0) fields.Fault("shapeMatrit", "the shape places no coin");
        return errors.Count == before ? config : null;
    }
}
