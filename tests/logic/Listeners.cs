/*
 * Each handler writes its own name and the argument it received to Notes, so a test can read back
 * which handler an event reached and with what value.
 */
using Behaviours;
using Hotshell.Engine.UI;

namespace Listeners;

/// <summary>Answers interface events. Where a name has two forms, the note tells which was chosen.</summary>
public sealed class Form : Bare
{
    public void Either() => Notes.Add("Either");

    /// <summary>
    /// Null data still gives "Either(null)", which keeps this note distinct from the other form's.
    /// </summary>
    public void Either(PointerEventData? data) => Notes.Add("Either", data?.ClickCount);

    public void Plain() => Notes.Add("Plain");

    public void GetRefCommon() => Notes.Add("GetRefCommon");

    public void OnClick() => Notes.Add("OnClick");

    public void OnActivate(bool isChecked) => Notes.Add("OnActivate", isChecked);

    public void OnInputChanged(object input) => Notes.Add("OnInputChanged", input);

    public void OnSubmit(string text) => Notes.Add("OnSubmit", text);

    public void OnSliderChange(float value) => Notes.Add("OnSliderChange", value);
}
