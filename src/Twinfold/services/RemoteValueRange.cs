namespace Twinfold.Services;

/// <summary>
/// The values a remote key may take. A level gate out of range is clamped (a gate past the last
/// level still means "never", a negative one "from the start"); any other value out of range is not
/// trusted and the caller's default applies.
/// </summary>
public readonly record struct RemoteValueRange(double min, double max, bool clamp);
