namespace Twinfold.Play;

/// <summary>How the particles of an effect's burst fly: speeds and sizes at unit scale, pull, slowing, life.</summary>
internal readonly record struct BurstMotion(float speedMin, float speedMax, float sizeMin, float sizeMax, float gravity, float drag, float lifeMin = 0.6f, float lifeMax = 1.2f);
