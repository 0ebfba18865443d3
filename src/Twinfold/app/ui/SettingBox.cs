using System.Numerics;
using Twinfold.App.Profile;
using Twinfold.Platform;

namespace Twinfold.App.UI;

/// <summary>
/// The settings dialog of the home screen: the sound, music and vibration switches, the rate
/// button, and the language, each offered by its own name. A switch acts at once; a language
/// chosen is kept under "Language" and every shown text follows it at once.
/// </summary>
public sealed class SettingBox : BaseBox
{
    public static SettingBox? instance;

    public Toggle togSound = null!, togMusic = null!, togVibration = null!;
    /// <summary>The level clock on the heads-up display, and the colour-blind aid's shapes.</summary>
    public Toggle togTimer = null!, togSymbols = null!;
    public GameObject onTimerImg = null!, offTimerImg = null!, onSymbolsImg = null!, offSymbolsImg = null!;
    public GameObject onSoundImg = null!, offSoundImg = null!;
    public GameObject onMusicImg = null!, offMusicImg = null!;
    public GameObject onVibrationImg = null!, offVibrationImg = null!;
    public Button rateBtn = null!;
    /// <summary>The rate button's label: it says so when no store page is set.</summary>
    public Text? rateLabel;
    public const string TEXT_RATE = "Rate Us";
    public const string TEXT_NO_STORE_PAGE = "No store page set";
    public bool isInitStated;

    /// <summary>The language buttons, in the order of <see cref="LocalizeService.SupportedLanguage"/>.</summary>
    public Button[] languageBtns = [];
    /// <summary>The faces of the language buttons: the chosen one is lit.</summary>
    public Image[] languageFaces = [];
    /// <summary>Items of rows that read in order (the switches, the languages): mirrored for a language written right to left.</summary>
    public RectTransform[] mirrored = [];
    /// <summary>Where each of <see cref="mirrored"/> stands across when text runs left to right.</summary>
    public float[] mirroredX = [];

    /// <summary>The dialog, made from "UI/SettingBox" on first use, refreshed from the stored values.</summary>
    public static SettingBox? Setup()
    {
        if (instance == null || !instance.IsAlive)
        {
            instance = null;
            SettingBoxTemplate.EnsureRegistered();
            var made = Resources.Load(DialogPaths.SETTING_BOX)?.Instantiate();
            instance = made?.GetComponent<SettingBox>();
            if (instance == null)
            {
                Log.Error("Settings dialog template \"" + DialogPaths.SETTING_BOX + "\" has no SettingBox");
                return null;
            }
            instance.Init();
        }
        instance.InitState();
        return instance;
    }

    protected internal override void OnDestroy()
    {
        LocalizationTable.LanguageChanged -= ShowLanguage;
        if (instance == this) instance = null;
        base.OnDestroy();
    }

    public void Init()
    {
        togSound.onValueChanged.AddListener(SetOnOffSound);
        togMusic.onValueChanged.AddListener(SetOnOffMusic);
        togVibration.onValueChanged.AddListener(SetOnOffVibration);
        togTimer.onValueChanged.AddListener(SetOnOffTimer);
        togSymbols.onValueChanged.AddListener(SetOnOffSymbols);
        rateBtn.onClick.AddListener(OnClickRate);
        for (int i = 0; i < languageBtns.Length; i++)
        {
            string language = LocalizeService.SupportedLanguage[i];
            languageBtns[i].onClick.AddListener(() => OnClickLanguage(language));
        }
        LocalizationTable.LanguageChanged += ShowLanguage;
    }

    public void InitState()
    {
        var music = MusicManager.Instance;
        SetOnOffMusic(music.MusicVolume != 0f);
        SetOnOffSound(music.SoundVolume != 0f);
        SetOnOffVibration2(GameController.Instance.useProfile.OnVibration);
        UpdateUISoundMusic();
        ShowLanguage();
        ShowRate();
        isInitStated = true;
    }

    /// <summary>The rate button works only with a web address of the store page in settings.json.</summary>
    void ShowRate()
    {
        bool hasPage = LinkOpener.IsOpenable(Services.Config.OPEN_LINK_RATE, out _);
        rateBtn.interactable = hasPage;
        if (rateLabel != null) rateLabel.text = LocalizationTable.Get(hasPage ? TEXT_RATE : TEXT_NO_STORE_PAGE);
    }

    public void SetOnOffMusic(bool isOn)
    {
        MusicManager.Instance.SetMusicVolume(isOn ? 1f : 0f);
        UpdateUISoundMusic();
        onMusicImg.SetActive(isOn);
        offMusicImg.SetActive(!isOn);
    }

    public void SetOnOffSound(bool isOn)
    {
        MusicManager.Instance.SetSoundVolume(isOn ? 1f : 0f);
        UpdateUISoundMusic();
        onSoundImg.SetActive(isOn);
        offSoundImg.SetActive(!isOn);
    }

    public void SetOnOffVibration(bool isOn)
    {
        GameController.Instance.useProfile.OnVibration = isOn;
        UpdateUISoundMusic();
        if (isOn && isInitStated) Vibration.Vibrate();
        onVibrationImg.SetActive(isOn);
        offVibrationImg.SetActive(!isOn);
    }

    /// <summary>As <see cref="SetOnOffVibration"/>, but vibrates whenever vibration is on, also while the dialog refreshes.</summary>
    public void SetOnOffTimer(bool isOn)
    {
        LevelTimerSetting.On = isOn;
        onTimerImg.SetActive(isOn);
        offTimerImg.SetActive(!isOn);
    }

    public void SetOnOffSymbols(bool isOn)
    {
        ColourSymbols.On = isOn;
        onSymbolsImg.SetActive(isOn);
        offSymbolsImg.SetActive(!isOn);
    }

    public void SetOnOffVibration2(bool isOn)
    {
        GameController.Instance.useProfile.OnVibration = isOn;
        UpdateUISoundMusic();
        if (isOn) Vibration.Vibrate();
        onVibrationImg.SetActive(isOn);
        offVibrationImg.SetActive(!isOn);
    }

    /// <summary>Sets each switch from the stored state; a switch that moves runs its handler, keeping store and switches in step.</summary>
    public void UpdateUISoundMusic()
    {
        var music = MusicManager.Instance;
        if (togSound != null) togSound.isOn = music.SoundVolume == 1f;
        if (togMusic != null) togMusic.isOn = music.MusicVolume == 1f;
        if (togVibration != null) togVibration.isOn = GameController.Instance.useProfile.OnVibration;
        if (togTimer != null) togTimer.isOn = LevelTimerSetting.On;
        if (togSymbols != null) togSymbols.isOn = ColourSymbols.On;
        if (onTimerImg != null) SetOnOffTimer(LevelTimerSetting.On);
        if (onSymbolsImg != null) SetOnOffSymbols(ColourSymbols.On);
    }

    /// <summary>The rate prompt: five stars; five open the store page, fewer are thanked. Without a store page the button says so instead.</summary>
    public void OnClickRate()
    {
        if (!LinkOpener.IsOpenable(Services.Config.OPEN_LINK_RATE, out _))
        {
            ShowRate();
            return;
        }
        Home.RateGameBox.Setup()?.Show();
    }

    public void OnClickLanguage(string language)
    {
        MusicManager.Instance.PlayClickBtnSound();
        // the table raises its change, on which every shown text (and this dialog) follows
        LocalizationTable.CurrentLanguage = language;
    }

    /// <summary>Lights the chosen language and mirrors the rows for a language written right to left.</summary>
    void ShowLanguage()
    {
        string chosen = LocalizationTable.CurrentLanguage;
        for (int i = 0; i < languageFaces.Length; i++)
            languageFaces[i].color = LocalizeService.SupportedLanguage[i] == chosen ? DialogStyle.Green : Color.White;
        float side = LocalizationTable.IsRightToLeft ? -1f : 1f;
        for (int i = 0; i < mirrored.Length; i++) mirrored[i].anchoredPosition = new Vector2(side * mirroredX[i], mirrored[i].anchoredPosition.Y);
    }
}
