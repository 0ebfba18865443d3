/*
 * Drives the loading screen with two sequences started together: one loads the home scene and
 * moves the bar, the other cycles the text until the component goes away.
 */
using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// The loading screen: a bar that fills while the home scene is prepared, and a text whose dots
/// count up every second.
/// </summary>
public sealed class StartLoading : Component
{
    public Text txtLoading = null!;
    public Image progressBar = null!;

    protected internal override void Start()
    {
        Time.targetFrameRate = 60;
        progressBar.fillAmount = 0f;
        StartSequence(LoadHome());
        StartSequence(AnimateText());
    }

    IEnumerator<object?> LoadHome()
    {
        yield return Wait.Seconds(2f);
        // The bar stays empty for the two seconds before this. A null operation ends the sequence,
        // leaving the text running.
        var op = Engine.Current!.scenes.LoadSceneAsync(SceneName.HOME_SCENE);
        if (op == null) yield break;
        // Holds the loaded scene back until the loop below releases it.
        op.allowSceneActivation = false;
        while (true)
        {
            // Progress is scaled so that 0.9 counts as full: 0.45 gives a half-filled bar.
            if (op.progress < 0.9f)
            {
                progressBar.fillAmount = op.progress / 0.9f;
                yield return Wait.NextFrame;
            }
            else
            {
                op.allowSceneActivation = true;
                yield break;
            }
        }
    }

    IEnumerator<object?> AnimateText()
    {
        while (true)
        {
            txtLoading.text = LocalizationTable.Get("LOADING .");
            yield return Wait.Seconds(1f);
            txtLoading.text = LocalizationTable.Get("LOADING ..");
            yield return Wait.Seconds(1f);
            txtLoading.text = LocalizationTable.Get("LOADING ...");
            yield return Wait.Seconds(1f);
        }
    }
}
