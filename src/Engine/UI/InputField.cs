using System.Numerics;
using System.Text;

namespace Engine.UI;

/// <summary>
/// A text entry box. A tap focuses it; while focused it takes the characters typed (Input.TextEntered) at the end
/// of its text, Backspace removes the last one, and Enter ends the edit of a single-line field (a multi-line one
/// starts a new line). A tap anywhere else ends the edit. Text set in code is held to the same content type and
/// length limit.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private const double CaretBlinkSeconds = 0.53;
    private static readonly StringBuilder s_sb = new();

    private string _text = "";
    private int _limit;
    private ContentType _contentType;
    private Text? _textComponent, _placeholder;
    private bool _caretShown;
    private double _caretFlipAt;
    private string? _shownFor;
    private bool _shownFocused, _shownCaret;

    public Signal<string> OnValueChanged { get; } = new();
    /// <summary>Raised with the text whenever an edit ends (Enter, a tap elsewhere, losing focus).</summary>
    public Signal<string> OnEndEdit { get; } = new();

    public string Text { get => _text; set => SetText(value, true); }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set { _limit = Math.Max(0, value); SetText(_text, true); }
    }

    public ContentType ContentType
    {
        get => _contentType;
        set { _contentType = value; SetText(_text, true); }
    }

    public bool MultiLine { get; set; }

    /// <summary>The text widget showing the content.</summary>
    public Text? TextComponent { get => _textComponent; set { _textComponent = value; RefreshDisplay(); } }

    /// <summary>Shown while the field is empty.</summary>
    public Text? Placeholder { get => _placeholder; set { _placeholder = value; RefreshDisplay(); } }

    public bool IsFocused => UIEvents.FocusedInput == this;

    public void ActivateInputField()
    {
        if (!IsInteractable() || IsFocused) return;
        var previous = UIEvents.FocusedInput;
        previous?.DeactivateInputField();
        UIEvents.Focus(this);
        _caretShown = true;
        _caretFlipAt = Time.RealtimeSinceStartup + CaretBlinkSeconds;
        RefreshDisplay();
    }

    /// <summary>Ends the edit: drops the focus and raises <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        UIEvents.Focus(null);
        RefreshDisplay();
        OnEndEdit.Invoke(_text);
    }

    public void OnPointerClick(Vector2 position)
    {
        if (!IsFocused) ActivateInputField();
    }

    protected internal override void OnEnable() => RefreshDisplay();

    protected internal override void OnDisable() => DeactivateInputField();

    protected internal override void Update()
    {
        if (!IsFocused) return;
        if (Time.RealtimeSinceStartup >= _caretFlipAt)
        {
            _caretShown = !_caretShown;
            _caretFlipAt = Time.RealtimeSinceStartup + CaretBlinkSeconds;
            RefreshDisplay();
        }
    }

    /// <summary>Applies this frame's typing; called by the event system while focused.</summary>
    internal void ProcessKeyboard()
    {
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var typed = Input.TextEntered;
        bool enter = Input.GetKeyDown(Key.Enter);
        bool end = Input.GetKeyDown(Key.Escape);
        bool backspace = Input.GetKeyDown(Key.Backspace);
        if (typed.Length == 0 && !enter && !end && !backspace) return;

        var sb = s_sb;
        sb.Clear();
        sb.Append(_text);
        for (int i = 0; i < typed.Length; i++)
        {
            char ch = typed[i];
            if (ch == '\r' || ch == '\n') { enter = true; continue; }
            if (ch == '\b') { if (sb.Length > 0) sb.Length--; continue; }
            if (_limit > 0 && sb.Length >= _limit) continue;
            if (Accepts(ch, sb)) sb.Append(ch);
        }
        if (backspace && sb.Length > 0) sb.Length--;
        if (enter && MultiLine && (_limit == 0 || sb.Length < _limit) && _contentType is ContentType.Standard or ContentType.Password)
            sb.Append('\n');

        if (!Equals(sb, _text))
        {
            _text = sb.ToString();
            _caretShown = true;
            _caretFlipAt = Time.RealtimeSinceStartup + CaretBlinkSeconds;
            RefreshDisplay();
            OnValueChanged.Invoke(_text);
        }
        if (end || (enter && !MultiLine)) DeactivateInputField();
    }

    private static bool Equals(StringBuilder sb, string s)
    {
        if (sb.Length != s.Length) return false;
        for (int i = 0; i < s.Length; i++) if (sb[i] != s[i]) return false;
        return true;
    }

    /// <summary>Whether a character may follow the text so far.</summary>
    private bool Accepts(char ch, StringBuilder before)
    {
        if (char.IsControl(ch)) return ch == '\n' && MultiLine && _contentType is ContentType.Standard or ContentType.Password;
        switch (_contentType)
        {
            case ContentType.Digits: return ch is >= '0' and <= '9';
            case ContentType.IntegerNumber: return ch is >= '0' and <= '9' || (ch == '-' && before.Length == 0);
            case ContentType.DecimalNumber:
                if (ch is >= '0' and <= '9') return true;
                if (ch == '-') return before.Length == 0;
                if (ch == '.')
                {
                    for (int i = 0; i < before.Length; i++) if (before[i] == '.') return false;
                    return true;
                }
                return false;
            case ContentType.Alphanumeric: return ch is >= '0' and <= '9' or >= 'a' and <= 'z' or >= 'A' and <= 'Z';
            default: return true;
        }
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        var sb = s_sb;
        sb.Clear();
        for (int i = 0; i < value.Length; i++)
        {
            if (_limit > 0 && sb.Length >= _limit) break;
            if (Accepts(value[i], sb)) sb.Append(value[i]);
        }
        string clean = Equals(sb, value) ? value : sb.ToString();
        if (clean == _text) { RefreshDisplay(); return; }
        _text = clean;
        RefreshDisplay();
        if (notify) OnValueChanged.Invoke(_text);
    }

    private void RefreshDisplay()
    {
        bool focused = IsFocused;
        bool caret = focused && _caretShown;
        if (_placeholder is not null && !_placeholder.IsDestroyed) _placeholder.Enabled = _text.Length == 0;
        if (_textComponent is null || _textComponent.IsDestroyed) return;
        if (ReferenceEquals(_shownFor, _text) && _shownFocused == focused && _shownCaret == caret) return;
        _shownFor = _text; _shownFocused = focused; _shownCaret = caret;
        string shown = _contentType == ContentType.Password ? new string('*', _text.Length) : _text;
        _textComponent.Value = caret ? shown + "|" : shown;
    }
}
