using Marrowvale.Engine.Input;

namespace Marrowvale.Engine.Widgets;

/// <summary>Which characters an input field takes.</summary>
public enum InputContent
{
    Standard,

    /// <summary>Digits, and a minus sign in front.</summary>
    IntegerNumber,
}

/// <summary>
/// A line of editable text. A click gives it the keyboard with the whole text chosen, so that typing replaces it;
/// then typed text goes in at the caret, Backspace and Delete remove around it, Left, Right, Home and End move it.
/// Enter, or a press anywhere else, ends the edit and reports the text. The content type filters what is typed, not
/// what the screen sets. The text is shown plainly: markup typed into it is never read as markup.
/// </summary>
public sealed class InputField : Component, IPointerClick
{
    /// <summary>Shown at the caret while editing.</summary>
    public const char CaretMark = '|';

    string text = "";
    int caret;
    bool pressedThisFrame;
    bool allChosen;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>The edit ended by Enter or by a press elsewhere.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool Interactable { get; set; } = true;
    public InputContent ContentType { get; set; }

    /// <summary>No limit when 0.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Shows the text.</summary>
    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty and not being edited.</summary>
    public Node? Placeholder { get; set; }

    public bool IsFocused { get; private set; }

    public int CaretPosition => caret;

    /// <summary>A click chooses the whole text, which the first key then replaces.</summary>
    public bool SelectAllOnFocus { get; set; } = true;

    public string Text
    {
        get => text;
        set
        {
            if (SetWithoutNotify(value))
                OnValueChanged.Invoke(text);
        }
    }

    /// <summary>Replaces the text without telling the listeners; true when it changed.</summary>
    public bool SetWithoutNotify(string? value)
    {
        var accepted = Accept(value ?? "", "", 0, filter: false);
        bool changed = accepted != text;
        text = accepted;
        caret = Math.Clamp(caret, 0, text.Length);
        if (!IsFocused)
            caret = text.Length;
        Show();
        return changed;
    }

    protected internal override void OnCreate() => Show();

    protected internal override void OnDisable()
    {
        if (IsFocused)
            EndEdit();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!Interactable || !CanvasGroup.AllowsInput(Node))
            return;
        pressedThisFrame = true;
        Focus();
    }

    /// <summary>Takes the keyboard, with the caret after the text.</summary>
    public void Focus()
    {
        if (IsFocused)
            return;
        IsFocused = true;
        caret = text.Length;
        allChosen = SelectAllOnFocus && text.Length > 0;
        Show();
    }

    protected internal override void OnUpdate()
    {
        bool pressed = pressedThisFrame;
        pressedThisFrame = false;
        if (!IsFocused)
            return;
        if (!pressed && PressBeganElsewhere())
        {
            EndEdit();
            return;
        }
        var input = Run.Input;
        string before = text;
        if (allChosen && (input.Text.Length > 0 || input.WasPressed(Key.Backspace) || input.WasPressed(Key.Delete)))
        {
            text = "";
            caret = 0;
            allChosen = false;
            Show();
            if (input.Text.Length > 0)
                Insert(input.Text);
        }
        else if (input.Text.Length > 0)
            Insert(input.Text);
        if (input.WasPressed(Key.Backspace) && caret > 0)
        {
            text = text.Remove(caret - 1, 1);
            caret--;
        }
        if (input.WasPressed(Key.Delete) && caret < text.Length)
            text = text.Remove(caret, 1);
        if (
            input.WasPressed(Key.Left)
            || input.WasPressed(Key.Right)
            || input.WasPressed(Key.Home)
            || input.WasPressed(Key.End)
        )
            allChosen = false;
        if (input.WasPressed(Key.Left))
            caret = Math.Max(0, caret - 1);
        if (input.WasPressed(Key.Right))
            caret = Math.Min(text.Length, caret + 1);
        if (input.WasPressed(Key.Home))
            caret = 0;
        if (input.WasPressed(Key.End))
            caret = text.Length;
        Show();
        if (text != before)
            OnValueChanged.Invoke(text);
        if (input.WasPressed(Key.Enter))
            EndEdit();
    }

    /// <summary>A press this frame that selected something other than this field.</summary>
    bool PressBeganElsewhere()
    {
        foreach (var touch in Run.Input.Touches)
            if (touch.Phase == TouchPhase.Began)
            {
                var selected = PointerRouter.Of(Run).Selected;
                return selected == null || !(selected == Node || selected.IsChildOf(Node));
            }
        return false;
    }

    void Insert(string typed)
    {
        var accepted = Accept(typed, text, caret, filter: true);
        text = text.Insert(caret, accepted);
        caret += accepted.Length;
    }

    /// <summary>The part of <paramref name="typed"/> that may go into <paramref name="into"/> at
    /// <paramref name="at"/>.</summary>
    string Accept(string typed, string into, int at, bool filter)
    {
        var kept = new System.Text.StringBuilder();
        foreach (char c in typed)
        {
            if (char.IsControl(c))
                continue;
            if (filter && ContentType == InputContent.IntegerNumber && !IsNumberChar(c, at + kept.Length, into))
                continue;
            if (CharacterLimit > 0 && into.Length + kept.Length >= CharacterLimit)
                break;
            kept.Append(c);
        }
        return kept.ToString();
    }

    // A minus sign only in front, and only once.
    static bool IsNumberChar(char c, int position, string into) =>
        c is >= '0' and <= '9' || c == '-' && position == 0 && !into.StartsWith('-');

    void EndEdit()
    {
        IsFocused = false;
        allChosen = false;
        caret = text.Length;
        Show();
        OnEndEdit.Invoke(text);
    }

    void Show()
    {
        if (TextComponent != null)
        {
            TextComponent.Rich = false;
            TextComponent.Text = IsFocused ? text.Insert(caret, CaretMark.ToString()) : text;
        }
        Placeholder?.SetActive(text.Length == 0 && !IsFocused);
    }
}
