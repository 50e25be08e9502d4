using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// A one-line text input. A click (or <see cref="ActivateInputField"/>) focuses it and fires
/// <see cref="OnFocused"/>; every edit by the user fires <see cref="OnValueChanged"/>; Enter, a click
/// elsewhere, losing focus in any other way, or Escape (which first restores the text it had when
/// focused) ends the edit and fires <see cref="OnEndEdit"/>. Typing honours the content type and the
/// character limit. Keys: arrows, Home, End (with Shift to select), Backspace, Delete, Ctrl+A, Ctrl+C,
/// Ctrl+X, Ctrl+V, and Tab / Shift+Tab to the next or previous text input of the canvas.
/// Setting <see cref="Text"/> from code fires the change event but never the end-edit event;
/// <see cref="SetTextWithoutNotify"/> fires nothing.
/// </summary>
public class InputField : Selectable, IUpdateSelectedHandler, IBeginDragHandler, IDragHandler
{
    private string _text = "";
    private string _original = "";
    private int _caret;
    private int _anchor;
    private bool _focused;
    private float _blinkStart;
    private KeyRepeat _keys = new();

    public readonly UiEvent<string> OnFocused = new();
    public readonly UiEvent<string> OnValueChanged = new();
    public readonly UiEvent<string> OnEndEdit = new();

    /// <summary>The label that shows the text (kept on one line and clipped).</summary>
    public Label? TextComponent { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }
    public InputContentType ContentType { get; set; }
    /// <summary>Most characters the user may type; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool ReadOnly { get; set; }
    public Color CaretColor { get; set; } = new(0.1f, 0.1f, 0.1f);
    public Color SelectionColor { get; set; } = new(0.55f, 0.72f, 1f, 0.55f);
    /// <summary>Caret width in canvas units.</summary>
    public float CaretWidth { get; set; } = 2f;

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public bool IsFocused => _focused;

    public int CaretPosition
    {
        get => _caret;
        set { _caret = _anchor = Math.Clamp(value, 0, _text.Length); Blink(); }
    }

    public int SelectionStart => Math.Min(_caret, _anchor);
    public int SelectionEnd => Math.Max(_caret, _anchor);
    public bool HasSelectedText => _caret != _anchor;

    /// <summary>Focuses the field from code.</summary>
    public void ActivateInputField() => Select();

    /// <summary>Ends the edit from code (fires the end-edit event when it was focused).</summary>
    public void DeactivateInputField() => FinishEdit();

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        value = value.Replace("\r", "").Replace("\n", "");
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) return;
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        ShowText();
        if (notify) OnValueChanged.Invoke(_text);
    }

    private void ShowText()
    {
        if (TextComponent != null) TextComponent.Text = _text;
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
    }

    private void Blink() => _blinkStart = SceneObject != null ? Time.Now : 0;

    protected override void Start() => ShowText();

    protected internal override void OnCloned(Behaviour original)
    {
        base.OnCloned(original);
        _focused = false;
        _keys = new KeyRepeat();
    }

    protected override void LateUpdate()
    {
        if (TextComponent != null && TextComponent.Text != _text) ShowText();
        KeepCaretInView();
    }

    // Focus ------------------------------------------------------------------------------------------

    public override void OnSelect(PointerEventData? e)
    {
        base.OnSelect(e);
        if (_focused || !IsInteractable()) return;
        _focused = true;
        _original = _text;
        _keys.Clear();
        if (e == null) { _anchor = 0; _caret = _text.Length; }
        Blink();
        OnFocused.Invoke(_text);
    }

    public override void OnDeselect(PointerEventData? e)
    {
        base.OnDeselect(e);
        FinishEdit();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Hidden or destroyed while focused: the edit ends here, or the field would stay focused unseen.
        FinishEdit();
    }

    private void FinishEdit()
    {
        if (!_focused) return;
        _focused = false;
        _anchor = _caret;
        var events = UiSystem.For(SceneObject).Events;
        if (ReferenceEquals(events.Selected, SceneObject)) events.SetSelected(null);
        OnEndEdit.Invoke(_text);
    }

    // Pointer ----------------------------------------------------------------------------------------

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!_focused || e.Button != PointerButton.Left) return;
        int at = IndexAtWorld(e.Position);
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (e.ClickCount >= 2) { _anchor = 0; _caret = _text.Length; }
        else { _caret = at; if (!shift) _anchor = at; }
        Blink();
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (!_focused || e.Button != PointerButton.Left) return;
        _caret = IndexAtWorld(e.Position);
        Blink();
    }

    private int IndexAtWorld(Vector2 world)
    {
        if (TextComponent == null || _text.Length == 0) return 0;
        var layout = TextComponent.Layout();
        if (layout.Lines.Count == 0) return 0;
        float k = TextComponent.PixelScale;
        var local = TextComponent.RectTransform.WorldToLocal(world);
        var (_, topLeft) = TextComponent.PlacedLines(layout, k).First();
        return layout.IndexAt(0, (local.X - topLeft.X) * k);
    }

    // Keys -------------------------------------------------------------------------------------------

    public void OnUpdateSelected()
    {
        if (!_focused) return;
        var input = SceneObject.World.Engine.Input;
        float dt = Time.DeltaTime;
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        bool ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);

        foreach (var c in input.TypedText) Type(c);
        for (int n = _keys.Presses(input, Key.Backspace, dt); n > 0; n--) Erase(-1);
        for (int n = _keys.Presses(input, Key.Delete, dt); n > 0; n--) Erase(+1);
        for (int n = _keys.Presses(input, Key.Left, dt); n > 0; n--) Move(_caret - 1, shift);
        for (int n = _keys.Presses(input, Key.Right, dt); n > 0; n--) Move(_caret + 1, shift);
        if (input.GetKeyDown(Key.Home)) Move(0, shift);
        if (input.GetKeyDown(Key.End)) Move(_text.Length, shift);
        if (ctrl && input.GetKeyDown(Key.A)) { _anchor = 0; _caret = _text.Length; Blink(); }
        if (ctrl && input.GetKeyDown(Key.C) && HasSelectedText) Clipboard.Text = SelectedText;
        if (ctrl && input.GetKeyDown(Key.X) && HasSelectedText && !ReadOnly)
        {
            Clipboard.Text = SelectedText;
            Replace("");
        }
        if (ctrl && input.GetKeyDown(Key.V)) Paste(Clipboard.Text);
        if (input.GetKeyDown(Key.Tab))
        {
            FocusNext(shift ? -1 : 1);
            return;
        }
        if (input.GetKeyDown(Key.Escape))
        {
            input.UseKey(Key.Escape);
            if (_text != _original) SetText(_original, true);
            FinishEdit();
        }
        else if (input.GetKeyDown(Key.Enter)) FinishEdit();
    }

    public string SelectedText => _text.Substring(SelectionStart, SelectionEnd - SelectionStart);

    /// <summary>Inserts text as if typed: characters the field does not accept are left out.</summary>
    private void Paste(string text)
    {
        foreach (var c in text.Replace("\r", "").Replace('\n', ' ').Replace('\t', ' ')) Type(c);
    }

    /// <summary>Moves focus to the next (or previous) active, interactable text input of the same canvas.</summary>
    private void FocusNext(int direction)
    {
        var canvas = SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null) return;
        var fields = canvas.SceneObject.GetComponentsInChildren<InputField>()
            .Where(f => ReferenceEquals(f, this) || f.IsActiveAndEnabled && f.IsInteractable() && !f.SceneObject.IsGoing).ToList();
        int i = fields.IndexOf(this);
        if (fields.Count < 2 || i < 0) return;
        var next = fields[(i + direction + fields.Count) % fields.Count];
        UiSystem.For(SceneObject).Events.SetSelected(next.SceneObject);
    }

    private void Move(int to, bool extend)
    {
        if (!extend && HasSelectedText && to != 0 && to != _text.Length)
            to = to < _caret ? SelectionStart : SelectionEnd;
        _caret = Math.Clamp(to, 0, _text.Length);
        if (!extend) _anchor = _caret;
        Blink();
    }

    private void Erase(int direction)
    {
        if (ReadOnly) return;
        if (HasSelectedText) { Replace(""); return; }
        if (direction < 0 && _caret > 0) { _anchor = _caret - 1; Replace(""); }
        else if (direction > 0 && _caret < _text.Length) { _anchor = _caret + 1; Replace(""); }
    }

    private void Type(char c)
    {
        if (ReadOnly || c < ' ' || c == '\u007f') return;
        var rest = _text.Remove(SelectionStart, SelectionEnd - SelectionStart);
        if (!Accepts(c, rest, SelectionStart)) return;
        if (CharacterLimit > 0 && rest.Length >= CharacterLimit) return;
        Replace(c.ToString());
    }

    /// <summary>Whether a character typed at a position of the text (selection removed) is allowed.</summary>
    public bool Accepts(char c, string text, int position) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) ? !(position == 0 && text.StartsWith('-'))
            : c == '-' && position == 0 && !text.StartsWith('-'),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) ? !(position == 0 && text.StartsWith('-'))
            : c == '-' ? position == 0 && !text.StartsWith('-')
            : c == '.' && !text.Contains('.') && !(position == 0 && text.StartsWith('-')),
        InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        _ => true,
    };

    private void Replace(string with)
    {
        int start = SelectionStart;
        var value = _text.Remove(start, SelectionEnd - start).Insert(start, with);
        _caret = _anchor = start + with.Length;
        Blink();
        if (value == _text) return;
        _text = value;
        ShowText();
        OnValueChanged.Invoke(_text);
    }

    // What the draw pass shows -----------------------------------------------------------------------

    private void KeepCaretInView()
    {
        if (TextComponent == null) return;
        var label = TextComponent;
        float k = label.PixelScale;
        var layout = label.Layout();
        float width = label.RectTransform.Width;
        float textW = layout.Lines.Count > 0 ? layout.Lines[0].Width / k : 0;
        if (textW <= width) { label.ScrollX = 0; return; }
        float caretX = layout.Lines.Count > 0 ? layout.CaretX(0, _caret) / k : 0;
        float scroll = label.ScrollX;
        // The label is laid out as if unscrolled; find where the line starts then.
        float start = (width - textW) * label.Alignment.Horizontal();
        float shown = start + caretX - scroll;
        if (shown > width - CaretWidth) scroll += shown - (width - CaretWidth);
        else if (shown < 0) scroll += shown;
        scroll = Math.Clamp(scroll, Math.Min(0, start), start + textW - width + CaretWidth);
        label.ScrollX = scroll;
    }

    /// <summary>The caret (when it shows in this frame's blink) and the selection, in the label's space.</summary>
    internal (Rect? caret, Rect? selection) Visuals()
    {
        if (!_focused || TextComponent == null) return (null, null);
        KeepCaretInView();
        var label = TextComponent;
        float k = label.PixelScale;
        var layout = label.Layout();
        var (_, topLeft) = label.PlacedLines(layout, k).FirstOrDefault();
        float lineH = label.Glyphs.LineHeight / k;
        if (layout.Lines.Count == 0) topLeft = new Vector2(label.RectTransform.Rect.X, label.RectTransform.Rect.YMax);
        float top = topLeft.Y;
        float x0 = topLeft.X + (layout.Lines.Count > 0 ? layout.CaretX(0, SelectionStart) / k : 0);
        float x1 = topLeft.X + (layout.Lines.Count > 0 ? layout.CaretX(0, SelectionEnd) / k : 0);
        float xc = topLeft.X + (layout.Lines.Count > 0 ? layout.CaretX(0, _caret) / k : 0);
        Rect? selection = HasSelectedText ? new Rect(x0, top - lineH, x1 - x0, lineH) : null;
        float phase = (Time.Now - _blinkStart) % 1.06f;
        Rect? caret = phase < 0.53f ? new Rect(xc - CaretWidth / 2, top - lineH * 0.9f, CaretWidth, lineH * 0.8f) : null;
        return (caret, selection);
    }
}
