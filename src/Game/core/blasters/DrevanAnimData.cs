using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The five pictures of a skull: two charging frames, two firing frames and the idle one.</summary>
public class DrevanAnimData
{
    public Sprite? i1;
    public Sprite? i2;
    public Sprite? i3;
    public Sprite? i4;
    public Sprite? i5;
}
