/*
 * Edits one line of text for the developer panel by polling the keyboard in Update. A static
 * reference names the one field that has focus, so focusing a field takes the focus from whichever
 * held it, and both are redrawn. Typing, assignments to text and focus changes lead to Redraw,
 * which needs textComponent and frame to be set.
 */
using Twinfold.Platform;

namespace Twinfold.Skins;

/// <summary>
/// A one-line text field of the developer panel: tapped, it takes what is typed (Backspace takes the
/// last character off) until another field is tapped or the panel closes.
/// </summary>
public sealed class DevInputField : Component, IPointerClickHandler
{
    const int MaxLength = 12;
    const float CaretPeriod = 1f;

    public Text textComponent = null!;
    public Image frame = null!;
    public Color idleFrame = Color.White, focusedFrame = Color.Hex("#FFE9A8");

    static DevInputField? focused;

    string content = "";

    public string text
    {
        get => content;
        set
        {
            content = value;
            if (textComponent != null) Redraw();
        }
    }

    public bool isFocused => ReferenceEquals(focused, this);

    public void OnPointerClick(PointerEventData eventData) => Focus();

    public void Focus()
    {
        var before = focused;
        focused = this;
        before?.Redraw();
        Redraw();
    }

    public static void Unfocus()
    {
        var before = focused;
        focused = null;
        before?.Redraw();
    }

    protected internal override void OnEnable() => Redraw();

    protected internal override void OnDisable()
    {
        if (isFocused) Unfocus();
    }

    protected internal override void Update()
    {
        if (!isFocused) return;
        if (Input.GetKeyDown(KeyCode.Backspace) && text.Length > 0) text = text[..^1];
        string typed = Input.inputString;
        // The length is tested before each character: with 11 held and "ab" typed, only "a" is
        // added. Control characters are skipped and take no room.
        for (int i = 0; i < typed.Length && text.Length < MaxLength; i++)
            if (!char.IsControl(typed[i])) text += typed[i];
        Redraw();
    }

    void Redraw()
    {
        // The caret shows in the first half of each period: at 3.2 s the remainder 0.2 draws it,
        // at 3.7 s it is gone. The bar goes into the label only, not into content.
        bool caret = isFocused && Time.unscaledTime % CaretPeriod < CaretPeriod * 0.5f;
        textComponent.text = caret ? text + "|" : text;
        frame.color = isFocused ? focusedFrame : idleFrame;
    }
}
