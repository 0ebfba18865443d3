/*
 * Opens the developer panel and works it through simulated keys, typing and taps, then reads the
 * effect from the profile and the widgets. The nested Panel class builds HackTest on a canvas,
 * takes the profile and home data from ShopRig, and counts OnIAPSucsses events as a sign that the
 * currency display was told to redraw. Input is only noticed when frames are stepped, so its
 * helpers step after each action. Tests that use the fields open the panel with Chord first.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Skins;

namespace Twinfold.Tests.Skins;

/// <summary>The developer panel on a home-like canvas, driven through the keyboard and the finger.</summary>
public sealed class HackTestTests
{
    sealed class Panel : IDisposable
    {
        public readonly ShopRig rig = new();
        public readonly HackTest hack;
        public int currencyRedraws;
        /// <summary>
        /// Kept in a field because RemoveHandler needs the same delegate that AddHandler got; a
        /// second lambda would not match.
        /// </summary>
        readonly Action<GameEvent.OnIAPSucsses> counter;

        public Panel()
        {
            // Set before the canvas is built, so positions on screen are the same on every
            // machine.
            Screen.SetSize(1920, 1080);
            var canvas = new GameObject("HomeCanvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            hack = HackTestTemplate.Build(canvas.transform);
            counter = _ => currencyRedraws++;
            GameUtils.AddHandler(counter);
            // The new objects get two frames to start and be laid out before a test taps them.
            rig.game.Step(2);
        }

        public void Step(int frames = 1) => rig.game.Step(frames);

        public void Tap(RectTransform rect) => Finger.Tap(rect, () => Step());

        public void Chord()
        {
            Input.SetKey(KeyCode.LeftControl, true);
            Input.SetKey(KeyCode.LeftShift, true);
            Input.PressKey(KeyCode.D);
            // The panel sees the keys in this frame; the second step, after the release, makes the
            // next chord a fresh press.
            Step();
            Input.ReleaseAll();
            Step();
        }

        /// <summary>Taps the field and types into it, a character a frame as a keyboard would.</summary>
        public void Type(DevInputField field, string text)
        {
            // The tap gives the field the focus; typed text and Backspace go to the field tapped
            // last.
            Tap(field.GetComponent<RectTransform>()!);
            foreach (char c in text)
            {
                Input.TypeText(c.ToString());
                Step();
            }
        }

        public void Dispose()
        {
            // GameUtils is static, so the counter would stay registered after the test.
            GameUtils.RemoveHandler(counter);
            rig.Dispose();
        }
    }

    [Fact]
    public void The_panel_is_hidden_until_the_chord_or_a_long_press_on_the_corner()
    {
        using var p = new Panel();
        Assert.False(p.hack.hackObj.ActiveSelf);
        p.Chord();
        Assert.True(p.hack.hackObj.ActiveSelf);
        p.Tap(p.hack.closeHackBtn.GetComponent<RectTransform>()!);
        Assert.False(p.hack.hackObj.ActiveSelf);
        p.Chord();
        Input.PressKey(KeyCode.Escape);
        p.Step(2);
        Assert.False(p.hack.hackObj.ActiveSelf);

        // a tap on the corner reaches what stands there and opens nothing; holding it for 2 s opens the panel
        var corner = p.hack.openCorner!;
        var under = Twinfold.App.UI.DialogKit.Button(corner.transform.parent!, "CornerBtn", "Settings", Twinfold.App.UI.ButtonKind.Secondary, new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(120f, 120f));
        int taps = 0;
        under.button.onClick.AddListener(() => taps++);
        p.Step();
        p.Tap(corner);
        Assert.Equal(1, taps);
        Assert.False(p.hack.hackObj.ActiveSelf);
        var at = corner.screenRect.center;
        Input.SetPointer(at, true);
        // 1.9 seconds is just short of the 2-second hold; the further 0.2 brings it to 2.1 without
        // the finger being lifted.
        p.rig.game.Seconds(1.9f);
        Assert.False(p.hack.hackObj.ActiveSelf);
        p.rig.game.Seconds(0.2f);
        Assert.True(p.hack.hackObj.ActiveSelf);
        Input.SetPointer(at, false);
    }

    /// <summary>
    /// The coins start at 500. "12x", "abc" and an empty field leave them there without a redraw,
    /// "250" sets 250, and "-0" counts as a whole number and sets 0.
    /// </summary>
    [Theory]
    [InlineData("12x", 500, 0)]
    [InlineData("abc", 500, 0)]
    [InlineData("", 500, 0)]
    [InlineData("250", 250, 1)]
    [InlineData("-0", 0, 1)]
    public void The_coin_field_sets_the_coins_only_from_a_whole_number_and_says_why_not(string typed, int coins, int redraws)
    {
        using var p = new Panel();
        p.rig.profile.Coin = 500;
        p.Chord();
        p.Type(p.hack.coin_InputField, typed);
        // The field keeps what was typed, wrong characters included, so the refusal comes from the
        // Set button and not from the typing.
        Assert.Equal(typed, p.hack.coin_InputField.text);
        p.Tap(p.hack.setCoinBtn.GetComponent<RectTransform>()!);

        Assert.Equal(coins, p.rig.profile.Coin);
        Assert.Equal(redraws, p.currencyRedraws);
        if (redraws == 0) Assert.Contains("is not a whole number", p.hack.messageTxt.text);
    }

    [Fact]
    public void Backspace_takes_a_character_off_and_the_hearts_are_set_whatever_the_coin_field_holds()
    {
        using var p = new Panel();
        p.rig.profile.Coin = 40;
        p.Chord();
        p.Type(p.hack.coin_InputField, "abc");
        p.Type(p.hack.heart_InputField, "78");
        // Takes the 8 off "78", leaving "7"; the coin field was tapped earlier and must keep its
        // "abc".
        Input.PressKey(KeyCode.Backspace);
        p.Step(2);
        Assert.Equal("7", p.hack.heart_InputField.text);
        Assert.Equal("abc", p.hack.coin_InputField.text);
        p.Tap(p.hack.setHeartBtn.GetComponent<RectTransform>()!);
        Assert.Equal(7, p.rig.profile.Health);
        // The unusable "abc" neither blocks the hearts nor touches the coins, and the single
        // redraw belongs to the hearts alone.
        Assert.Equal(40, p.rig.profile.Coin);
        Assert.Equal(1, p.currencyRedraws);
    }

    [Fact]
    public void The_level_field_sets_the_stored_level()
    {
        using var p = new Panel();
        p.Chord();
        // The spaces around the number are accepted, so " 12 " sets level 12.
        p.Type(p.hack.level_InputField, " 12 ");
        p.Tap(p.hack.setLevelBtn.GetComponent<RectTransform>()!);
        Assert.Equal(12, p.rig.profile.currentLevel);
    }

    [Fact]
    public void Unlocking_every_pair_owns_the_whole_catalogue_and_tells_the_home_display()
    {
        using var p = new Panel();
        var canvas = p.hack.openCorner!.transform.parent!;
        var home = PlayerHomeTemplate.HomePair(canvas, new Vector2(0f, 0.5f), Vector2.Zero, null);
        p.Step();
        home.Init();
        // Makes sure there are suggestions to lose; otherwise the empty list at the end would
        // prove nothing.
        Assert.NotEmpty(p.rig.profile.IDTryPlayer);
        p.Chord();
        Assert.False(p.rig.home.data.dataSkins.IsFullSkin());
        p.Tap(p.hack.hackAllSkin.GetComponent<RectTransform>()!);
        Assert.True(p.rig.home.data.dataSkins.IsFullSkin());
        // the home rebuilt: every pair owned, none left to suggest, so only the player's pair stands
        Assert.Equal(7, p.rig.profile.IDMyPlayer.Count);
        Assert.Empty(p.rig.profile.IDTryPlayer);
        Assert.Single(home.listPlayerHome);
        // A single stand leaves nothing to step to, so the arrow is hidden.
        Assert.False(home.view.rightBtn.gameObject.ActiveSelf);
    }
}
