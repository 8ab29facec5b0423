using System.Numerics;

namespace Hotshell.Engine.UI;

/// <summary>Shows one of several texts, and opens a list of them to choose from. The arrow keys step through them.</summary>
public sealed class DropDown : Selectable, IPointerClickHandler, ISubmitHandler, IKeyHandler, IDeselectHandler
{
    private const float LargestListHeight = 320;

    private readonly List<Button> _items = [];
    private int _index;

    /// <summary>Another option was chosen.</summary>
    public event InterfaceCallback<int>? Changed;

    [Stored]
    public List<string> Options { get; set; } = [];

    /// <summary>Always that of an option, or 0 while there is none.</summary>
    [Stored]
    public int Index
    {
        get => Math.Max(0, Math.Min(_index, Options.Count - 1));
        set
        {
            var before = Index;
            _index = value;
            if (Index != before)
                Changed?.Invoke(Index);
        }
    }

    public string SelectedText => Options.Count > 0 ? Options[Index] : "";

    [Stored]
    public Text? Caption { get; set; }

    /// <summary>
    /// Active while the list is open: a canvas of its own that holds <see cref="List"/> and catches clicks beside it.
    /// </summary>
    [Stored]
    public SceneObject? Popup { get; set; }

    /// <summary>Its content has a grid layout.</summary>
    [Stored]
    public ScrollView? List { get; set; }

    /// <summary>An inactive button with a text, in the list's content, which is copied for each option.</summary>
    [Stored]
    public Button? ItemTemplate { get; set; }

    [Stored]
    public Color ChosenColor { get; set; } = Color.White;

    public bool IsOpen => Popup is { ActiveSelf: true };

    public void Open()
    {
        if (IsOpen || Options.Count == 0 || !IsInteractable || Popup is null || List is null || ItemTemplate is null)
            return;

        for (var option = 0; option < Options.Count; option++)
            _items.Add(CreateItem(ItemTemplate, option));
        Popup.SetActive(true);
        CanvasWalk.Layout(Popup);
        PlaceList(List);
        CanvasWalk.Layout(Popup);
        List.Reveal(_items[Index].Frame);
    }

    public void Close()
    {
        Popup?.SetActive(false);
        _items.ForEach(item => item.SceneObject.DestroyNow());
        _items.Clear();
    }

    /// <summary>Clicks on the list's own frame and scroll bar rise to here too, and must not close it.</summary>
    public void OnPointerClick(PointerEventData data)
    {
        if (data.Pressed == SceneObject)
            OnSubmit();
    }

    public void OnSubmit()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    public void OnKey(Key key)
    {
        if (key == Key.Escape)
            Close();
        if (key is not (Key.Up or Key.Down) || !IsInteractable)
            return;

        Index += key == Key.Up ? -1 : 1;
        if (Index < _items.Count)
            List?.Reveal(_items[Index].Frame);
    }

    public void OnDeselect(PointerEventData data)
    {
        if (EventSystem.Current.Selected?.Transform.IsUnder(Transform) != true)
            Close();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    protected internal override void Layout()
    {
        base.Layout();
        Caption?.Value = SelectedText;
        for (var option = 0; option < _items.Count; option++)
            _items[option].GetComponentInChildren<Text>()?.Color = option == Index ? ChosenColor : ItemColor;
    }

    private Color ItemColor => ItemTemplate?.GetComponentInChildren<Text>()?.Color ?? Color.White;

    private Button CreateItem(Button template, int option)
    {
        var item = template.SceneObject.Instantiate(template.Transform.Parent).GetComponent<Button>()!;
        item.GetComponentInChildren<Text>()?.Value = Options[option];
        item.Clicked += () => Choose(option);
        item.SceneObject.SetActive(true);
        return item;
    }

    private void Choose(int option)
    {
        Close();
        Select();
        Index = option;
    }

    /// <summary>Below the control, or above it where the screen ends too soon.</summary>
    private void PlaceList(ScrollView list)
    {
        var margin = list.Frame.Size.Y - list.View.Size.Y;
        var height = Math.Min(LargestListHeight, (list.Content?.Size.Y ?? 0) + margin);
        var fitsBelow = Frame.WorldRect.Y - height * Transform.WorldScale.Y >= -InterfaceSpace.Size.Y / 2;
        var edge = fitsBelow ? 0 : 1;
        var frame = list.Frame;
        (frame.AnchorMin, frame.AnchorMax) = (new Vector2(0, edge), new Vector2(1, edge));
        frame.Pivot = new Vector2(0.5f, 1 - edge);
        frame.SetHeight(height);
        frame.Offset = Vector2.Zero;
    }
}
