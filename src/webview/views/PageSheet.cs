using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.WebView;

/// <summary>Shows a page in the scroll view of its object, as copies of the controls that its template names.</summary>
public sealed class PageSheet : Component
{
    private const float LabelPadding = 32;
    private const float DegreesPerSecond = -500;

    public SceneObject Body = null!;
    public SceneObject Heading = null!;
    public SceneObject Alert = null!;
    public SceneObject Link = null!;
    public SceneObject Field = null!;
    public SceneObject Choice = null!;
    public SceneObject Button = null!;

    /// <summary>Covers the page while the next one loads, so that a form is not sent twice.</summary>
    public SceneObject Veil = null!;

    public Transform Spinner = null!;

    private readonly List<(Toggle Toggle, PageChoice Choice)> _choices = [];
    private List<List<CanvasRect>> _rows = [];
    private float _arrangedWidth;

    /// <summary>The player followed a link or sent a form.</summary>
    public event Action<PageRequest>? Requested;

    public bool IsWaiting
    {
        get => Veil.ActiveSelf;
        set => Veil.SetActive(value);
    }

    private ScrollView Scroll => GetComponent<ScrollView>()!;

    private CanvasRect Content => Scroll.Content!;

    public void Show(Page page)
    {
        _rows.ForEach(row => row.ForEach(item => item.SceneObject.DestroyNow()));
        _choices.Clear();
        _rows = [.. page.Rows.Select(row => row.Select(item => Create(item).GetComponent<CanvasRect>()!).ToList())];
        LetEnterSubmit(page);
        Arrange();
        Scroll.NormalizedPosition = Vector2.UnitY;
    }

    protected override void LateUpdate()
    {
        if (IsWaiting)
            Spinner.Rotate(new Vector3(0, 0, DegreesPerSecond * Time.UnscaledDelta));
        if (Content.Size.X != _arrangedWidth)
            Arrange();

        // The document decides what is ticked, since one radio button clears the others.
        foreach (var (toggle, choice) in _choices)
            toggle.IsOn = choice.IsOn;
    }

    private SceneObject Create(PageItem item) => item switch
    {
        PageText { Style: PageTextStyle.Heading } text => Labelled(Heading, text.Text),
        PageText { Style: PageTextStyle.Alert } text => Labelled(Alert, text.Text),
        PageText text => Labelled(Body, text.Text),
        PageLink link => Pressable(Link, link.Text, () => new PageRequest(link.Address)),
        PageButton button => Pressable(Button, button.Text, button.Submit),
        PageField field => CreateField(field),
        PageChoice choice => CreateChoice(choice),
        _ => throw new ArgumentOutOfRangeException(nameof(item)),
    };

    private SceneObject Labelled(SceneObject template, string text)
    {
        var made = template.Instantiate(Content.Transform);
        made.SetActive(true);
        made.GetComponentInChildren<Text>()?.Value = text;
        return made;
    }

    private SceneObject Pressable(SceneObject template, string text, Func<PageRequest?> request)
    {
        var made = Labelled(template, text);
        made.GetComponent<Button>()!.Clicked += () =>
        {
            if (request() is { } target)
                Requested?.Invoke(target);
        };
        return made;
    }

    private SceneObject CreateField(PageField field)
    {
        var made = Labelled(Field, field.Hint);
        var input = made.GetComponent<TextInput>()!;
        (input.Masked, input.Interactable, input.Value) = (field.IsSecret, field.IsEditable, field.Value);
        input.Changed += typed => field.Value = typed;
        return made;
    }

    private SceneObject CreateChoice(PageChoice choice)
    {
        var made = Labelled(Choice, "");
        var toggle = made.GetComponent<Toggle>()!;
        toggle.Changed += isOn =>
        {
            if (isOn != choice.IsOn)
                choice.Press();
        };
        _choices.Add((toggle, choice));
        return made;
    }

    /// <summary>Enter in a text box presses the first button after it.</summary>
    private void LetEnterSubmit(Page page)
    {
        Button? following = null;
        foreach (var (item, control) in page.Rows.SelectMany(row => row).Zip(_rows.SelectMany(row => row)).Reverse())
        {
            if (item is PageButton)
                following = control.GetComponent<Button>();
            control.GetComponent<TextInput>()?.SubmitButton = following;
        }
    }

    private void Arrange()
    {
        _arrangedWidth = Content.Size.X;
        foreach (var item in _rows.SelectMany(row => row))
            Measure(item, _arrangedWidth - 2 * RowFlow.Gap);
        Content.SetHeight(RowFlow.Arrange(_rows, _arrangedWidth));
    }

    /// <summary>
    /// Text takes the room it needs, a button or link the width of its label, and any other control keeps its size.
    /// </summary>
    private static void Measure(CanvasRect item, float widest)
    {
        var isButton = item.GetComponent<Button>() is not null;
        if ((isButton ? item.GetComponentInChildren<Text>() : item.GetComponent<Text>()) is not { } text)
            return;

        item.SetWidth(widest);
        var wanted = text.PreferredSize;
        item.SetWidth(Math.Min(widest, MathF.Ceiling(wanted.X) + (isButton ? 2 * LabelPadding : 1)));
        if (!isButton)
            item.SetHeight(wanted.Y);
    }
}
