/*
 * Edits one line held in a Label, with a caret counted in UTF-16 units and a selection that is all
 * or nothing. Editing keys, typed text and pastes go through Replace, which assigns Text, so
 * listeners hear of a player's edit just as of one made by code. MoveCaret also drops the
 * selection, restarts the blink and scrolls the label within its clipping window. OnUpdate gives
 * up the keyboard when the field stops being operable or a press lands elsewhere.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Gridmoor.Engine.Text;

/// <summary>One line of text that the player edits. It has no frame of its own.</summary>
public class TextField : Control, IKeyboardTarget
{
    private const float CaretWidth = 5;
    private const float BlinkSeconds = 1;

    private readonly Node _window = new() { Clips = true };
    private readonly Panel _caretMark = new Panel(Color.White, CaretWidth).Docked(Anchor.Left).Hidden();
    private readonly Panel _selectionMark = new Panel(Color.Hex(0x62C7FF, 0.45f), 8).Fill().Hidden();
    private int _caret;
    private float _editedAt;

    public TextField(Insets padding = default)
    {
        Label.MaxSize = Vector2.PositiveInfinity;
        Add(_window.Fill(padding).Holding(Placeholder, Label.Holding(_selectionMark, _caretMark)));
    }

    public event Action<string>? OnValueChanged;

    /// <summary>Enter was pressed.</summary>
    public event Action<string>? OnSubmit;

    /// <summary>The field lost the keyboard.</summary>
    public event Action<string>? OnEndEdit;

    public Label Label { get; } = new Label().Verbatim().OneLine().LeftAligned().Docked(Anchor.Left);

    public Label Placeholder { get; } = new Label().OneLine().LeftAligned().Fill();

    /// <summary>0 for no limit.</summary>
    public int MaxLength { get; set; }

    [AllowNull]
    public string Text
    {
        get => Label.Text;
        set
        {
            var before = Text;
            SetWithoutNotify(value);
            if (Text != before)
            {
                OnValueChanged?.Invoke(Text);
            }
        }
    }

    public bool IsFocused => Loop.Keyboard.Focus == this;

    private bool IsAllSelected { get => _selectionMark.Active; set => _selectionMark.Active = value; }

    /// <summary>
    /// Stops are the starts of whole text elements, so a letter and its combining accent go
    /// together. With the caret at 0 none lies before it, and the default of 0 keeps it there.
    /// </summary>
    private int PreviousStop => StringInfo.ParseCombiningCharacters(Text).LastOrDefault(stop => stop < _caret);

    private int NextStop => _caret + StringInfo.GetNextTextElementLength(Text.AsSpan(_caret));

    public void SetWithoutNotify(string? text)
    {
        // The caret keeps its distance from the end: at 2 in "abcd", setting "abXcd" puts it at 3.
        var tail = Text.Length - _caret;
        Label.Text = Clip(text ?? "", MaxLength > 0 ? MaxLength : int.MaxValue);
        Placeholder.Active = Text.Length == 0;
        MoveCaret(Text.Length - tail);
    }

    public void Focus()
    {
        // Focus comes first, since MoveCaret scrolls the label only while the field is focused.
        Loop.Keyboard.Focus = this;
        MoveCaret(Text.Length);
    }

    public void Unfocus()
    {
        // Without focus nothing happens, so OnUpdate may call this frame after frame without
        // raising OnEndEdit again.
        if (IsFocused)
        {
            Loop.Keyboard.Focus = null;
            IsAllSelected = false;
            OnEndEdit?.Invoke(Text);
        }
    }

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        if (IsOperable)
        {
            Focus();
            var x = Label.ToLocal(pointer.Position).X;
            MoveCaret(StringInfo.ParseCombiningCharacters(Text).Append(Text.Length).MinBy(stop => Math.Abs(Label.OffsetOf(stop) - x)));
        }
    }

    /// <summary>
    /// Control characters are dropped, so a pasted line break cannot split the line.
    /// </summary>
    public void OnText(string text) => Replace(_caret, _caret, string.Concat(text.Where(c => !char.IsControl(c))));

    public void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace:
                Replace(PreviousStop, _caret, "");
                break;
            case Key.Delete:
                Replace(_caret, NextStop, "");
                break;
            case Key.Left or Key.Right:
                MoveCaret(key == Key.Left ? PreviousStop : NextStop);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : Text.Length);
                break;
            case Key.SelectAll:
                IsAllSelected = true;
                break;
            case Key.Copy:
                Loop.Keyboard.Shell.Clipboard = Text;
                break;
            case Key.Paste:
                OnText(Loop.Keyboard.Shell.Clipboard);
                break;
            case Key.Enter:
                // OnEndEdit is therefore raised before OnSubmit.
                Unfocus();
                OnSubmit?.Invoke(Text);
                break;
            case Key.Escape or Key.Tab:
                Unfocus();
                break;
        }
    }

    protected override void OnUpdate()
    {
        if (!IsOperable || (Loop.Pointer.PressedThisFrame && !IsPressed))
        {
            Unfocus();
        }

        // Lit for the first half second after each caret move, so it stays visible during typing.
        _caretMark.Active = IsFocused && (Time.RealNow - _editedAt) % BlinkSeconds < BlinkSeconds / 2;
    }

    protected override void OnDisable() => Unfocus();

    /// <summary>
    /// Cuts one unit earlier rather than halve a surrogate pair: a limit of 2 on a letter and an
    /// emoji keeps just the letter.
    /// </summary>
    private static string Clip(string text, int length) =>
        text.Length <= length ? text : text[..(length > 0 && char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];

    private void Replace(int start, int end, string inserted)
    {
        (start, end) = IsAllSelected ? (0, Text.Length) : (start, end);
        // The replaced stretch frees room: at 10 of 10 characters, replacing 3 leaves room for 3.
        // The selection is read before this because MoveCaret clears it.
        var room = MaxLength > 0 ? Math.Max(0, MaxLength - Text.Length + end - start) : int.MaxValue;

        // The caret keeps its distance from the end, also when a listener filters what was typed.
        MoveCaret(end);
        Text = Text[..start] + Clip(inserted, room) + Text[end..];
    }

    private void MoveCaret(int index)
    {
        _caret = Math.Clamp(index, 0, Text.Length);
        _editedAt = Time.RealNow;
        IsAllSelected = false;
        _caretMark.Tinted(Label.Color).Sized(CaretWidth, Label.FontSize).X = Label.OffsetOf(_caret);
        // Shifts just far enough left to show the caret: in a window of 100, a caret at 150 gives
        // 100 - 5 - 150 = -55, and one at 40 gives 0.
        Label.X = IsFocused ? Math.Min(0, _window.Width - CaretWidth - _caretMark.X) : 0;
    }
}
