namespace Marrowvale.Engine.Widgets;

/// <summary>
/// A choice among texts. A click opens the list of options; a click on an option picks it and closes the list, and a
/// press anywhere else closes it without a change. The caption shows the picked option. The list's rows are made by
/// <see cref="MakeItem"/>, so a screen gives them its own look; each row is pressed as a whole.
/// </summary>
public sealed class Dropdown : Component, IPointerClick
{
    readonly List<string> options = [];
    int value;
    bool built;

    public UiEvent<int> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Shows the picked option's text.</summary>
    public Label? CaptionText { get; set; }

    /// <summary>Holds the rows; hidden while the list is closed.</summary>
    public Node? List { get; set; }

    /// <summary>Makes the row for an option under the list: (list, index, text) to the row's node.</summary>
    public Func<Node, int, string, Node>? MakeItem { get; set; }

    public IReadOnlyList<string> Options => options;

    public bool IsOpen => List?.ActiveSelf == true;

    public int Value
    {
        get => value;
        set
        {
            int clamped = Clamp(value);
            if (clamped == this.value)
                return;
            SetValueWithoutNotify(clamped);
            OnValueChanged.Invoke(clamped);
        }
    }

    /// <summary>The picked option's text; empty without options.</summary>
    public string SelectedText => value >= 0 && value < options.Count ? options[value] : "";

    public void SetValueWithoutNotify(int newValue)
    {
        value = Clamp(newValue);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        Changed();
    }

    public void AddOptions(IEnumerable<string> added)
    {
        options.AddRange(added);
        Changed();
    }

    int Clamp(int v) => options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);

    void Changed()
    {
        built = false;
        if (IsOpen)
            BuildRows();
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionText != null)
            CaptionText.Text = SelectedText;
    }

    protected internal override void OnCreate()
    {
        List?.SetActive(false);
        RefreshShownValue();
    }

    protected internal override void OnDisable() => Hide();

    public void OnPointerClick(PointerEvent e)
    {
        if (!Interactable || !CanvasGroup.AllowsInput(Node))
            return;
        // A click that lands on a row is the row's: it reaches here only when no row took it.
        if (IsOpen)
            Hide();
        else
            Show();
    }

    public void Show()
    {
        if (List == null)
            return;
        if (!built)
            BuildRows();
        // In front of its siblings, so that the open list covers what lies under it.
        Node.SetAsLastSibling();
        List.SetActive(true);
    }

    public void Hide() => List?.SetActive(false);

    protected internal override void OnUpdate()
    {
        if (!IsOpen)
            return;
        foreach (var touch in Run.Input.Touches)
            if (touch.Phase == Input.TouchPhase.Began)
            {
                var selected = PointerRouter.Of(Run).Selected;
                if (selected == null || !(selected == Node || selected.IsChildOf(Node) || InList(selected)))
                    Hide();
            }
    }

    bool InList(Node node) => List != null && (node == List || node.IsChildOf(List));

    void BuildRows()
    {
        if (List == null || MakeItem == null)
            return;
        for (int i = List.ChildCount - 1; i >= 0; i--)
            Run.DestroyImmediate(List.GetChild(i));
        for (int i = 0; i < options.Count; i++)
        {
            var row = MakeItem(List, i, options[i]);
            row.Add(new DropdownItem(this, i));
        }
        built = true;
    }

    internal void Pick(int index)
    {
        Hide();
        Value = index;
    }
}

/// <summary>One row of an open drop-down list.</summary>
public sealed class DropdownItem : Component, IPointerClick
{
    readonly Dropdown owner;

    internal DropdownItem(Dropdown owner, int index)
    {
        this.owner = owner;
        Index = index;
    }

    public int Index { get; }

    public void OnPointerClick(PointerEvent e)
    {
        if (CanvasGroup.AllowsInput(Node))
            owner.Pick(Index);
    }

    /// <summary>Picks this row as a finger would.</summary>
    public void Click() => owner.Pick(Index);
}
