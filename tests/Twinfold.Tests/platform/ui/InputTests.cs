/*
 * Checks how raw key, pointer and scroll input becomes per-frame state. A test writes input first,
 * then steps the game, and only then queries, because it is the step that turns the writes into
 * down, held and up. Input is static, so the last test checks that held state does not pass from
 * one game to the next.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.UI;

public class InputTests
{
    [Fact]
    public void Down_and_up_last_one_frame_each_and_held_lasts()
    {
        using var game = new HeadlessGame();
        Input.SetKey(KeyCode.Space, true);
        game.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Space) && Input.GetKey(KeyCode.Space));
        game.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
        Input.SetKey(KeyCode.Space, false);
        game.Step();
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.False(Input.GetKey(KeyCode.Space));
        game.Step();
        Assert.False(Input.GetKeyUp(KeyCode.Space));
    }

    [Fact]
    public void Pointer_press_release_and_scroll_are_per_frame()
    {
        using var game = new HeadlessGame();
        Input.SetPointer(new Vector2(10, 20), true);
        // Scroll adds up within a frame, 1 + 0.5 = 1.5, and is back to 0 after a step with nothing
        // added.
        Input.AddScroll(1f);
        Input.AddScroll(0.5f);
        game.Step();
        Assert.True(Input.GetPointerDown());
        Assert.Equal(new Vector2(10, 20), Input.mousePosition);
        Assert.Equal(1.5f, Input.scrollDelta);
        game.Step();
        Assert.False(Input.GetPointerDown());
        Assert.True(Input.pointerPressed);
        Assert.Equal(0f, Input.scrollDelta);
        Input.SetPointer(new Vector2(30, 40), false);
        game.Step();
        Assert.True(Input.GetPointerUp());
    }

    [Fact]
    public void A_fresh_game_starts_with_nothing_held()
    {
        using (var first = new HeadlessGame())
        {
            Input.SetKey(KeyCode.Left, true);
            Input.SetPointer(Vector2.One, true);
            first.Step();
            Assert.True(Input.GetKey(KeyCode.Left));
        }
        using var game = new HeadlessGame();
        // Pressing another key shows that the new game does read input, so the released Left is
        // not just a dead device.
        Input.SetKey(KeyCode.Right, true);
        game.Step();
        Assert.False(Input.GetKey(KeyCode.Left));
        Assert.False(Input.pointerPressed);
        Assert.True(Input.GetKey(KeyCode.Right));
    }
}
