namespace Morvane.Engine;

/// <summary>What an animator plays: its state, how far (1 is one full clip) and the clip's length.</summary>
public readonly struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    public readonly string name = name;
    public readonly float normalizedTime = normalizedTime;
    public readonly float length = length;
    public readonly bool loop = loop;

    public bool IsName(string n) => name == n;
    public int shortNameHash => Animator.StringToHash(name);
}
