using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.App.UI;

/// <summary>
/// The base of every dialog: the same grow-in and shrink-out on real time (so it plays while the
/// game is paused), the same layering (a later dialog above an earlier one) and the same answer to
/// the back key. Dialogs are hidden, not destroyed, when they close.
/// </summary>
public abstract class BaseBox : Component
{
    public const float AnimSeconds = 0.5f;

    public RectTransform? mainPanel;
    public RectTransform? contentPanel;
    public bool isNotStack;
    public bool isPopup;
    public bool isAnim = true;
    public Canvas? popupCanvas;
    public CanvasGroup? canvasGroupPanel;
    public bool isBoxSave;
    public string iDPopup = "";
    /// <summary>Runs once when the dialog is next hidden, then is cleared.</summary>
    public Action? OnCloseBox;
    /// <summary>Runs on re-layering with the canvas's sorting layer.</summary>
    public Action<int>? OnChangeLayer;
    public Action? actionOpenSaveBox;

    bool closing;
    Action? hookAtClose;

    // ---- creation and enabling ----

    protected internal override void Awake()
    {
        popupCanvas = GetComponent<Canvas>();
        if (popupCanvas != null && isPopup) popupCanvas.sortingLayerName = SortingLayers.Popup;
        // a panel that brings its own animation keeps it, on real time
        var own = mainPanel?.GetComponent<PanelAnimation>();
        if (own != null)
        {
            own.unscaledTime = true;
            isAnim = false;
        }
        OnAwake();
    }

    protected internal override void OnEnable()
    {
        closing = false;
        if (!isNotStack)
        {
            if (!isPopup && canvasGroupPanel != null) SetPanelTaps(false);
            BoxController.Instance.AddNewBackObj(this);
        }
        SetIDPopup();
        DoAppear();
        OnStart();
    }

    protected internal override void OnDisable()
    {
        var onClose = OnCloseBox;
        OnCloseBox = null;
        onClose?.Invoke();
        BoxController.Existing?.actionOnClosedOneBox?.Invoke();
    }

    protected virtual void OnAwake() { }

    protected virtual void OnStart() { }

    public virtual void SetIDPopup() => iDPopup = GetType().Name;

    public string GetIDPopup() => iDPopup;

    /// <summary>Stores whether the dialog asks to be re-opened, and how.</summary>
    public virtual void SetupBase(bool isSaveBox, Action? actionOpenBoxSave) => InitBoxSave(isSaveBox, actionOpenBoxSave);

    public void InitBoxSave(bool isBoxSave, Action? actionOpenSaveBox)
    {
        this.isBoxSave = isBoxSave;
        this.actionOpenSaveBox = actionOpenSaveBox;
    }

    // ---- showing and closing ----

    /// <summary>
    /// Opens the dialog. One that is still shrinking away finishes that closing at once (its close
    /// hook runs) and then opens as if it had been hidden, so it is back in the stack and can close again.
    /// </summary>
    public virtual void Show()
    {
        if (closing && gameObject.ActiveSelf)
        {
            if (mainPanel != null) Tweens.Kill(mainPanel.transform);
            closing = false;
            // the hook pending when the closing began ends that closing; one set since belongs to this opening
            var fresh = OnCloseBox;
            bool replaced = !ReferenceEquals(fresh, hookAtClose);
            OnCloseBox = hookAtClose;
            gameObject.SetActive(false);
            if (replaced) OnCloseBox = fresh;
        }
        hookAtClose = null;
        gameObject.SetActive(true);
    }

    /// <summary>Leaves the stack (this dialog, wherever it stands) and plays the closing.</summary>
    public virtual void Close()
    {
        if (!isNotStack) BoxController.Existing?.Remove(this);
        DoClose();
    }

    /// <summary>The back key with this dialog on top: closes it, unless the dialog's own close button means more.</summary>
    public virtual void OnBackKey() => Close();

    public virtual void DoAppear()
    {
        if (!isAnim || mainPanel == null) return;
        var t = mainPanel.transform;
        Tweens.Kill(t);
        t.localScale = Vector2.Zero;
        t.TweenScale(1f, AnimSeconds).SetEase(Ease.OutBack).SetUpdate(true);
    }

    public virtual void DoClose()
    {
        if (!isPopup && canvasGroupPanel != null) SetPanelTaps(true);
        if (!gameObject.ActiveSelf || closing) return;
        if (!isAnim || mainPanel == null)
        {
            gameObject.SetActive(false);
            return;
        }
        closing = true;
        hookAtClose = OnCloseBox;
        var t = mainPanel.transform;
        Tweens.Kill(t);
        t.localScale = Vector2.One;
        t.TweenScale(0f, AnimSeconds).SetEase(Ease.InBack).SetUpdate(true).OnComplete(() => gameObject.SetActive(false));
    }

    /// <summary>True while the closing animation runs.</summary>
    public bool IsClosing => closing;

    public virtual bool IsActive() => true;

    // ---- saved-dialog registry ----

    public virtual void SaveBox()
    {
        if (isBoxSave && actionOpenSaveBox != null) BoxController.Instance.AddBoxSave(iDPopup, actionOpenSaveBox);
    }

    public virtual void RemoveSaveBox() => BoxController.Existing?.RemoveBoxSave(iDPopup);

    /// <summary>Runs the close hook (keeping it) and destroys the dialog.</summary>
    public void DestroyBox()
    {
        OnCloseBox?.Invoke();
        Destroy(gameObject);
    }

    /// <summary>Takes this dialog's place in the layering; popups with a canvas use 40 orders each.</summary>
    public void ChangeLayerHandle(ref int indexInStack)
    {
        if (isPopup)
        {
            if (popupCanvas == null) return;
            popupCanvas.sortingOrder = indexInStack + BoxController.BASE_INDEX_LAYER;
            OnChangeLayer?.Invoke(popupCanvas.sortingLayerIndex);
            indexInStack += BoxController.LAYER_STEP;
            return;
        }
        if (contentPanel != null) transform.SetAsLastSibling();
    }

    void SetPanelTaps(bool on)
    {
        canvasGroupPanel!.blocksRaycasts = on;
        canvasGroupPanel.interactable = on;
    }
}
