namespace Morvane.Engine;

public sealed class Slider : Behaviour
{
    float current;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public bool interactable = true;
    public readonly UIEvent<float> onValueChanged = new();

    public float value
    {
        get => current;
        set
        {
            float v = Mathf.Clamp(value, minValue, maxValue);
            if (wholeNumbers) v = MathF.Round(v);
            if (v == current) return;
            current = v;
            onValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(float v) => current = Mathf.Clamp(v, minValue, maxValue);
}
