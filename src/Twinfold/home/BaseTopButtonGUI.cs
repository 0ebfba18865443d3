using System.Globalization;
using R3;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>
/// A counter of the currency bar. Its number rolls from what it shows to the new value in one
/// second of real time whenever coins or hearts change outside a level; one kept tween is aimed
/// anew for every change, so frequent rewards allocate nothing per change.
/// </summary>
public abstract class BaseTopButtonGUI : Component
{
    public const float RollSeconds = 1f;

    public Text valueText = null!;
    /// <summary>Plays when the value went up between two notifications; may be absent.</summary>
    public CounterSparkle? receiveParticle;
    public readonly List<IDisposable> disposables = new();
    protected int _valueCache;
    protected ValueTween<int>? _textTween;

    /// <summary>The number the counter shows right now (the rolling one).</summary>
    public int Shown => _valueCache;

    /// <summary>The value the counter rolls to.</summary>
    public abstract int GetValue { get; }

    protected internal override void OnEnable() => UpdateValue();

    protected internal override void Start()
    {
        OnStart();
        AddingEvent();
    }

    public virtual void OnStart() { }

    public virtual void AddingEvent() { }

    public void OnUpdateValueEvent() => UpdateValue();

    public void OnUpdateParticleEvent((int previous, int current) messageList)
    {
        if (messageList.previous >= messageList.current) return;
        // with rewards on their way, the glint waits for them to land
        if (held > 0) sparkleHeld = true;
        else receiveParticle?.Play();
    }

    // a reward granted but not yet landed here: the number waits for it (claimed in a popup, then flying in)
    int held;
    bool flying;
    double flyingSince;
    bool sparkleHeld;
    /// <summary>Icons that never land (an effect cut short) let the number go after this many real seconds.</summary>
    const float MaxFlightSeconds = 3f;

    /// <summary>Keeps the number still: a reward for this counter is granted and will fly in.</summary>
    public void HoldRoll() => held++;

    /// <summary>The held reward is on its way; the number rolls when it lands or at the latest after a short while.</summary>
    public void Flying()
    {
        if (held == 0) return;
        flying = true;
        flyingSince = Time.unscaledTime;
    }

    public void ReleaseRoll()
    {
        if (held == 0) return;
        held = 0;
        flying = false;
        UpdateValue();
        if (sparkleHeld) receiveParticle?.Play();
        sparkleHeld = false;
    }

    protected internal override void Update()
    {
        if (flying && Time.unscaledTime - flyingSince > MaxFlightSeconds) ReleaseRoll();
    }

    /// <summary>Rolls the number to <see cref="GetValue"/>; a hidden counter just shows it.</summary>
    public void UpdateValue()
    {
        if (held > 0) return;
        if (!gameObject.activeInHierarchy)
        {
            valueText.text = Decimal(GetValue);
            return;
        }
        if (_textTween == null || !_textTween.IsActive())
        {
            _textTween = Tweens.To(() => _valueCache, SetShown, GetValue, RollSeconds, LerpInt);
            _textTween.SetUpdate(true).SetAutoKill(false).OnComplete(() => valueText.text = Decimal(held > 0 ? _valueCache : GetValue));
        }
        _textTween.ChangeValues(_valueCache, GetValue, RollSeconds);
        _textTween.Play();
    }

    void SetShown(int value)
    {
        _valueCache = value;
        valueText.text = Decimal(value);
    }

    protected internal override void OnDisable()
    {
        if (_textTween != null && _textTween.IsActive() && !_textTween.IsComplete()) _textTween.Complete();
    }

    protected internal override void OnDestroy()
    {
        for (int i = 0; i < disposables.Count; i++) disposables[i].Dispose();
        disposables.Clear();
        _textTween?.Kill();
        _textTween = null;
    }

    /// <summary>
    /// The counter's notifications: one at once, then one for every change of coins or hearts. The
    /// number rolls on each; the sparkle compares the value once per frame with the one before.
    /// </summary>
    protected void Listen()
    {
        var changes = Observable.Return(Unit.Default).Concat(GameUtils.AsObservable<GameEvent.OnIAPSucsses>().Select(static _ => Unit.Default));
        disposables.Add(changes.Subscribe(_ => UpdateValue()));
        int lastFrame = -1;
        disposables.Add(changes
            .Where(_ =>
            {
                if (Time.frameCount == lastFrame) return false;
                lastFrame = Time.frameCount;
                return true;
            })
            .Select(_ => GetValue)
            .Pairwise()
            .Subscribe(pair => OnUpdateParticleEvent((pair.Previous, pair.Current))));
    }

    static int LerpInt(int a, int b, float t) => (int)Math.Round(a + ((long)b - a) * (double)t);

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
