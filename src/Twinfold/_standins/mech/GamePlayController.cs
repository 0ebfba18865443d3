/*
 * Gathers the parts of a running level behind one Singleton; the references start null despite
 * their non-null types, so they must be assigned before use.
 */
using Twinfold.App;

namespace Twinfold.Play;

public sealed class GamePlayController : Singleton<GamePlayController>
{
    public PlayerContain playerContain = null!;
    public ItemManager itemManager = null!;
    public GameScene gameScene = null!;
    public CameraFollow cameraFollow = null!;
    public Level level = null!;
    public float timeMagnet;
    public StateGame state;
}
