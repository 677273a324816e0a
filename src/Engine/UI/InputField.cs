namespace Morvane.Engine;

public sealed class InputField : Behaviour
{
    public enum LineType { SingleLine, MultiLineSubmit, MultiLineNewline }
    public enum ContentType { Standard, Password, IntegerNumber, DecimalNumber }

    string current = "";
    public LineType lineType = LineType.SingleLine;
    public ContentType contentType = ContentType.Standard;
    public int characterLimit;
    public bool interactable = true;
    public readonly UIEvent<string> onValueChanged = new();
    public readonly UIEvent<string> onEndEdit = new();

    public string text
    {
        get => current;
        set
        {
            var v = value ?? "";
            if (v == current) return;
            current = v;
            onValueChanged.Invoke(v);
        }
    }

    public void SetTextWithoutNotify(string v) => current = v ?? "";
}
