/*
 * Builds a minimal play screen with a backdrop, the level caption and a button that fades back to
 * the home scene. It reads the player's level from the hub, so GameController.Instance must exist
 * first.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>The play scene until the level run arrives: the level caption and a way home.</summary>
public static class PlaySceneScaffold
{
    public static void Build()
    {
        SceneUi.Camera();
        var canvas = SceneUi.Canvas("PlayCanvas", "UI", 0);
        var root = canvas.transform;
        SceneUi.Backdrop(root);
        // Levels past 70 are shown as 70, and the capped number is also what LastLevelPlay
        // receives.
        int level = Math.Min(GameController.Instance.useProfile.currentLevel, 70);
        GameController.LastLevelPlay = level;
        SceneUi.Label(root, "LevelCaption", StringHelper.ShowLevel(level), new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(600, 90), 64f, Color.White);
        SceneUi.Button(root, "HomeButton", "Home", new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(360, 120), Color.Hex("#9AA3B5"),
            static () => SceneFader.Instance.FadeTo(SceneName.HOME_SCENE, Color.Black, 2f));
    }
}
