using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>Sizes an orthographic camera so that a scene of a fixed width fills the screen's width on any aspect.</summary>
public sealed class MatchWidth : Component
{
    public float sceneWidth = 20f;
    public Camera? m_camera;

    public void Init()
    {
        var cam = m_camera ?? GetComponent<Camera>();
        if (cam == null)
        {
            Log.Error("MatchWidth on '" + name + "' has no camera to size");
            return;
        }
        float desiredHalfHeight = sceneWidth / Screen.width * 0.5f * Screen.height;
        cam.orthographicSize = desiredHalfHeight;
        Log.Info("desiredHalfHeight " + desiredHalfHeight.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
