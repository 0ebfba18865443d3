/*
 * Checks that components made while another component is waking are themselves woken exactly once,
 * both one built by a template and one added after it. The test hands Loader a template, adds a
 * Loader and flushes the creations, and Loader's Awake then makes both.
 */
using Twinfold.Platform;

namespace Twinfold.Tests.Play.Run;

public sealed class CreationInsideCreationTests
{
    sealed class Woken : Component
    {
        public int awakes;

        protected internal override void Awake() => awakes++;
    }

    // like a scene controller that loads its level (a template) and then builds more of its scene
    sealed class Loader : Component
    {
        /// <summary>
        /// Static because Awake takes no arguments: it must be set before a Loader is added.
        /// </summary>
        public static Template? inner;
        public Woken? after;

        protected internal override void Awake()
        {
            inner!.Instantiate();
            after = new GameObject("MadeAfter").AddComponent<Woken>();
        }
    }

    [Fact]
    public void What_a_creation_hook_makes_after_instantiating_a_template_still_wakes_once()
    {
        using var game = new HeadlessGame();
        Woken? inTemplate = null;
        Loader.inner = new Template("Test/Inner", parent =>
        {
            var go = new GameObject("Inner", parent);
            inTemplate = go.AddComponent<Woken>();
            return go;
        });
        var loader = new GameObject("Loader").AddComponent<Loader>();
        game.engine.FlushCreated();
        // The extra frames give a second wake the chance to show.
        game.Step(2);
        Assert.Equal(1, inTemplate!.awakes);
        Assert.NotNull(loader.after);
        Assert.Equal(1, loader.after!.awakes);
    }
}
