using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>Writes a text of the table into the label on its node. Without an id it takes the label's own text for one.</summary>
public abstract class LocalizedLabel : Component, IRenewable
{
    private string freshId = "";
    private object?[]? freshArgs;

    /// <summary>The values for "{0}" and so on; null leaves the text as it stands.</summary>
    public object?[]? args { get; set; }

    protected abstract string Id { get; set; }

    protected Label Label => Require<Label>();

    public void SetString(string id, params object?[]? arguments)
    {
        Id = id;
        args = arguments is [] ? null : arguments;
        Refresh();
    }

    public void SetParam(params object?[]? arguments) => SetString(Id == "" ? Label.Text : Id, arguments);

    public void Refresh()
    {
        if (Id != "")
        {
            Label.Text = Styled(StringLoader.Instance.GetString(Id, args));
        }

        Enabled = false;
    }

    /// <summary>What the label will show once awake, as it stands in a template.</summary>
    public string TextAhead => Id == "" ? Label.Text : Styled(StringLoader.Instance.GetString(Id, args));

    protected virtual string Styled(string text) => text;

    public void KeepFresh() => (freshId, freshArgs) = (Id, args);

    /// <summary>Takes the template's id and values, and once awake writes the text as waking did.</summary>
    public void Renew()
    {
        (Id, args) = (freshId, freshArgs);
        if (IsAwake && (Id == "" || Label.Text == ""))
        {
            SetParam(args);
        }
    }

    /// <summary>A label that has both an id and a text was written while hidden, or cloned, and keeps its text.</summary>
    protected override void OnWake()
    {
        if (Id == "" || Label.Text == "")
        {
            SetParam(args);
        }
    }
}
