namespace Twinfold.Platform;

/// <summary>
/// One value of the store, an integer, a float or a text, held as it is: writing a number (a coin
/// picked up) changes it in place instead of boxing a new object each time.
/// </summary>
public readonly struct StoredValue
{
    readonly string? text;
    readonly int number;
    readonly float real;

    readonly StoredKind kind;

    StoredValue(StoredKind kind, int number, float real, string? text)
    {
        this.kind = kind;
        this.number = number;
        this.real = real;
        this.text = text;
    }

    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredKind.String, 0, 0f, value);

    /// <summary>A value read from a file (an int, float or string); anything else is a text of its own form.</summary>
    public static StoredValue Of(object value) => value switch
    {
        int i => Of(i),
        float f => Of(f),
        _ => Of(value as string ?? value.ToString() ?? ""),
    };

    public bool TryInt(out int value)
    {
        value = number;
        return kind == StoredKind.Int;
    }

    public bool TryFloat(out float value)
    {
        value = real;
        return kind == StoredKind.Float;
    }

    public bool TryString(out string value)
    {
        value = text ?? "";
        return kind == StoredKind.String;
    }
}
