using Twinfold.Mechanisms;

namespace Twinfold.Play;

/// <summary>One set of portal doors, in order (door 0 first): each door's base and the way an arriving character faces.</summary>
public sealed record PortalData(List<PortalTemplate.Door> doors);
