using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>A level object that belongs to one of the two characters (a key, a door).</summary>
public abstract class BaseObject : Component
{
    public TypePlayer typeKey;

    public virtual bool CanPlayerInteract(TypePlayer typePlayer) => typePlayer == typeKey;
}
