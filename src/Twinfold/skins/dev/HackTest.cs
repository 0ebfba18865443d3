using System.Globalization;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Skins;

/// <summary>
/// The developer panel of the home screen, folded away until Ctrl+Shift+D or a long press on the
/// top left corner: fields that set the level, the coins and the hearts, and a button that unlocks
/// every pair. A field that does not hold a whole number changes nothing and says so.
/// </summary>
public sealed class HackTest : Component
{
    // a developer aid: its words are not translated
    public const string NotANumber = "\"{0}\" is not a whole number; nothing changed";
    const float LongPressSeconds = 2f;

    public DevInputField level_InputField = null!, coin_InputField = null!, heart_InputField = null!;
    public Button setLevelBtn = null!, setCoinBtn = null!, setHeartBtn = null!, closeHackBtn = null!, hackAllSkin = null!;
    public GameObject hackObj = null!;
    /// <summary>What the last button did, or why it did nothing.</summary>
    public Text messageTxt = null!;
    /// <summary>
    /// The corner that opens the panel when the finger is held there; it catches no tap, so whatever
    /// stands in the corner keeps working and players never meet the panel.
    /// </summary>
    public RectTransform? openCorner;

    double heldSince = -1;

    protected internal override void Start()
    {
        setLevelBtn.onClick.AddListener(SetLevel);
        setCoinBtn.onClick.AddListener(SetCoin);
        setHeartBtn.onClick.AddListener(SetHeart);
        closeHackBtn.onClick.AddListener(CloseHackBtn);
        hackAllSkin.onClick.AddListener(HackAllSkin);
    }

    protected internal override void Update()
    {
        if (Input.GetKey(KeyCode.LeftControl) && (Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift)) && Input.GetKeyDown(KeyCode.D))
        {
            if (hackObj.ActiveSelf) CloseHackBtn();
            else OpenHackBtn();
        }
        // the panel is not one of the game's dialogs, so the back key is answered here
        else if (hackObj.ActiveSelf && Input.GetKeyDown(KeyCode.Escape)) CloseHackBtn();
        CheckLongPress();
    }

    void CheckLongPress()
    {
        bool inCorner = openCorner != null && Input.pointerPressed && openCorner.ContainsScreenPoint(Input.mousePosition);
        if (!inCorner)
        {
            heldSince = -1;
            return;
        }
        if (heldSince < 0) heldSince = Time.unscaledTime;
        else if (Time.unscaledTime - heldSince >= LongPressSeconds && !hackObj.ActiveSelf)
        {
            heldSince = double.MaxValue;
            OpenHackBtn();
        }
    }

    public void SetLevel()
    {
        if (!Read(level_InputField, out int n)) return;
        GameController.Instance.useProfile.currentLevel = n;
        Said("Level", GameController.Instance.useProfile.currentLevel);
    }

    public void SetCoin()
    {
        if (!Read(coin_InputField, out int n)) return;
        GameController.Instance.useProfile.Coin = n;
        GameUtils.RaiseMessage(new GameEvent.OnIAPSucsses());
        Said("Coins", GameController.Instance.useProfile.Coin);
    }

    public void SetHeart()
    {
        if (!Read(heart_InputField, out int n)) return;
        GameController.Instance.useProfile.Health = n;
        GameUtils.RaiseMessage(new GameEvent.OnIAPSucsses());
        Said("Hearts", GameController.Instance.useProfile.Health);
    }

    public void OpenHackBtn() => hackObj.SetActive(true);

    public void CloseHackBtn()
    {
        DevInputField.Unfocus();
        hackObj.SetActive(false);
    }

    public void HackAllSkin()
    {
        var skins = GameController.Instance.dataContain.dataSkins.Skins;
        for (int i = 0; i < skins.Count; i++) skins[i].IsUnlocked = true;
        EventDispatcher.Instance.PostEvent(EventID.UNLOCK_NEW_SKIN);
        messageTxt.text = "Every pair unlocked";
    }

    // a leading sign and spaces around the number are fine; anything else is refused in words
    bool Read(DevInputField field, out int n)
    {
        if (int.TryParse(field.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out n)) return true;
        messageTxt.text = string.Format(CultureInfo.InvariantCulture, NotANumber, field.text);
        Log.Info("Developer panel: " + messageTxt.text);
        return false;
    }

    void Said(string what, int value) => messageTxt.text = what + ": " + value.ToString(CultureInfo.InvariantCulture);
}
