using System.Text;

namespace Morvane.Game.Core;

/// <summary>What a menu manager tells the shared <see cref="MenuPages"/> about its own battle.</summary>
internal interface IMenuBattle
{
    int TargetCount { get; }
    string TargetName(int i);
    /// <summary>Appends the i-th target's HP where the battle shows it.</summary>
    void AppendHp(StringBuilder sb, int i);
    int ItemCount { get; }
    /// <summary>The i-th item's name; null for an empty place in the bag.</summary>
    string? ItemName(int i);
    float ItemHeal(int i);
    /// <summary>The i-th item is eaten: it leaves the bag.</summary>
    void Eaten(int i);
    /// <summary>The whole bag becomes the list's items, one per element, in order.</summary>
    void LoadBag(ListItem list);
    /// <summary>The debug panel's pending line jump goes to the battle's script (<see cref="debugVeskScene.TakeJump"/>).</summary>
    void DebugIndex(debugVeskScene dv);
    void SetDefaultB(bool value);
    /// <summary>Colours the menu line for a spareable target while a name is on it.</summary>
    void SpareName(bool name);
    string CheckText(string name, bool chinese);
    /// <summary>The fourth page of ACT (<paramref name="item"/> false) or ITEM hands the turn to the script.</summary>
    void AfterTurn(bool item);
    void Mercy(int page, bool chinese);
    /// <summary>A battle with ACT pages of its own runs them here and returns true.</summary>
    bool Act(int page, bool chinese) => false;
    /// <summary>Whether the eating text stays English in every language.</summary>
    bool EnglishItemText => false;
}
