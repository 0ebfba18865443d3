using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>Drives the showcase's moving parts: the bar and sweep fills, the bursts, the toast's fade.</summary>
sealed class ShowcaseDemo : Component
{
    public Image bar = null!;
    public Image sweep = null!;
    public Text barLabel = null!;
    public ParticleBurst burst = null!;
    public CanvasGroup toast = null!;
    float t;
    float nextBurst = 0.3f;
    int lastPercent = -1;

    protected internal override void Update()
    {
        t += Time.unscaledDeltaTime;
        bar.fillAmount = 0.15f + 0.85f * (0.5f + 0.5f * MathF.Sin(t * 0.8f));
        int percent = (int)(bar.fillAmount * 100f);
        if (percent != lastPercent)
        {
            lastPercent = percent;
            barLabel.text = Labels[percent];
        }
        sweep.fillAmount = t * 0.25f % 1f;
        toast.alpha = Math.Clamp(1.5f - MathF.Abs(t % 6f - 3f), 0f, 1f);
        if (t >= nextBurst)
        {
            nextBurst = t + 2.2f;
            burst.Play();
        }
    }

    // percentages spelled once, so the label changes without building text every frame
    static readonly string[] Labels = BuildLabels();

    static string[] BuildLabels()
    {
        var s = new string[101];
        for (int i = 0; i <= 100; i++) s[i] = i + " / 100";
        return s;
    }
}
