/*
 * Records the TypeItem of a spawn point; the field has that enum's zero value until set.
 */
using Twinfold.Platform;

namespace Twinfold.Play;

public sealed class ItemSpawner : Component
{
    public TypeItem typeItem;
}
