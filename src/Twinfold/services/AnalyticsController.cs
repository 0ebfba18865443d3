using Twinfold.Platform;

namespace Twinfold.Services;

/// <summary>Reports what happens in the game to the analytics and attribution services.</summary>
public sealed class AnalyticsController : Component
{
}
