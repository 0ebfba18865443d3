using Twinfold.App;
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.App.UI;

/// <summary>
/// The ready-made message dialog: a title, a message and up to two buttons. Each call that fills
/// it drops the listeners of the earlier message first, so an old answer can never run again.
/// </summary>
public sealed class ConfirmBox : BaseBox
{
    // shown texts, in one place for translation
    public const string TEXT_YES = "Yes";
    public const string TEXT_NO = "No";
    public const string TEXT_TITLE = "Notice";

    /// <summary>Centre distance of the two answer buttons; a single one stands in the middle.</summary>
    const float ButtonSpacing = 360f;

    public static ConfirmBox? instance;

    public Action? moreActionOff;
    public Action? actionCloseButton;
    /// <summary>Runs once when the closing animation has ended, then is cleared.</summary>
    public Action? actionHide;
    public Button yesBtn = null!;
    public Text textYes = null!;
    public Button noBtn = null!;
    public Text textNo = null!;
    public Button closeBtn = null!;
    public Text titleText = null!;
    public Text messegerText = null!;

    /// <summary>The dialog, made from "UI/ConfirmBox" on first use, shown.</summary>
    public static ConfirmBox? Setup()
    {
        if (instance == null || !instance.IsAlive)
        {
            instance = null;
            ConfirmBoxTemplate.EnsureRegistered();
            var made = Resources.Load(DialogPaths.CONFIRM_POPUP)?.Instantiate();
            instance = made?.GetComponent<ConfirmBox>();
            if (instance == null)
            {
                Log.Error("Confirm dialog template \"" + DialogPaths.CONFIRM_POPUP + "\" has no ConfirmBox");
                return null;
            }
        }
        instance.gameObject.SetActive(true);
        return instance;
    }

    /// <summary>Two answers; an empty label reads "Yes" or "No". Each closes the dialog, then runs its callback.</summary>
    public void AddMessageYesNo(string str, string message, Action? actionYes, Action? actionNo, string? stringYes = "", string? stringNo = "")
    {
        Fill(str, message, withNo: true, withClose: false, actionYes);
        textYes.text = LocalizationTable.Localized(string.IsNullOrEmpty(stringYes) ? TEXT_YES : stringYes);
        textNo.text = LocalizationTable.Localized(string.IsNullOrEmpty(stringNo) ? TEXT_NO : stringNo);
        noBtn.onClick.RemoveAllListeners();
        noBtn.onClick.AddListener(() =>
        {
            Close();
            actionNo?.Invoke();
        });
    }

    /// <summary>One answer; the yes label keeps its current text.</summary>
    public void AddMessageYes(string str, string message, Action? actionYes) => Fill(str, message, withNo: false, withClose: false, actionYes);

    /// <summary>One answer and the close button (whose listener the template sets).</summary>
    public void AddMessageYesHasCloseBtn(string str, string message, Action? actionYes) => Fill(str, message, withNo: false, withClose: true, actionYes);

    void Fill(string title, string message, bool withNo, bool withClose, Action? actionYes)
    {
        titleText.text = LocalizationTable.Localized(title);
        messegerText.text = LocalizationTable.Localized(message);
        yesBtn.gameObject.SetActive(true);
        noBtn.gameObject.SetActive(withNo);
        closeBtn.gameObject.SetActive(withClose);
        BindYes(actionYes);
        Arrange();
    }

    // "no" on the left, "yes" on the right (the other way round where text runs right to left); alone, "yes" is centred
    void Arrange()
    {
        bool both = noBtn.gameObject.ActiveSelf;
        float side = LocalizationTable.IsRightToLeft ? -1f : 1f;
        PlaceX(yesBtn, both ? side * ButtonSpacing * 0.5f : 0f);
        PlaceX(noBtn, -side * ButtonSpacing * 0.5f);
    }

    static void PlaceX(Button b, float x)
    {
        var rt = b.GetComponent<RectTransform>();
        if (rt != null) rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y);
    }

    void BindYes(Action? actionYes)
    {
        yesBtn.onClick.RemoveAllListeners();
        yesBtn.onClick.AddListener(() =>
        {
            PlayClick();
            Close();
            actionYes?.Invoke();
        });
    }

    static void PlayClick() => MusicManager.Instance.PlayClickBtnSound();

    /// <summary>The close button of the template: closes and tells whoever listens.</summary>
    internal void OnCloseButton()
    {
        Close();
        actionCloseButton?.Invoke();
    }

    public override void DoClose()
    {
        bool wasOpen = gameObject.ActiveSelf && !IsClosing;
        base.DoClose();
        if (!wasOpen) return;
        moreActionOff?.Invoke();
        // the hide callback waits for the shrink to end, on real time like the shrink
        Tweens.DelayedCall(AnimSeconds, RunHide, unscaled: true).SetTarget(this);
    }

    void RunHide()
    {
        var hide = actionHide;
        actionHide = null;
        hide?.Invoke();
    }
}
