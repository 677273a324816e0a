/*
 * Loads the item bag and the filler ACT index when enabled and hands both to the battle manager.
 */
using System.Globalization;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Reads the item bag and the filler ACT that follows a turn without FIGHT.</summary>
public class EditorListItem : Behaviour
{
    public GameBattleManagerEditor? bmE;
    public int indexACTAfterNotAttack;
    public ListItem listItem = new();

    public override void OnEnable()
    {
        var f = ProjectFiles.EditorListItem;
        var parsed = ProjectReader.Parse<ListItem>(f);
        var list = parsed == null ? new List<TheItem>() : ProjectReader.Cap(f, parsed.item);
        // One item with a non-finite hpRecover empties the whole bag.
        if (!ProjectReader.AllGood(f, list, it => ProjectReader.NotFinite(float.IsFinite(it.hpRecover)))) list.Clear();
        listItem = new ListItem { item = list };
        if (list.Count > 0) Debug.Log(list[0].name);
        // Comes after listItem is replaced, and runs for an empty bag too.
        bmE?.LoadItemFromEditor();

        var filler = ProjectFiles.indexATKAfterNotAttack;
        // An unreadable file leaves the index at its field value, which Update still passes on.
        if (!ProjectReader.TryRead(filler, out var text)) return;
        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) indexACTAfterNotAttack = n;
        else ProjectReader.Bad(filler, "it is not a whole number");
        if (bmE != null) bmE.indexACTAfterNotAttack = indexACTAfterNotAttack;
    }

    public override void Update()
    {
        // Repeated each frame, so a value set on the manager alone is overwritten; change the
        // field here instead.
        if (bmE != null) bmE.indexACTAfterNotAttack = indexACTAfterNotAttack;
    }
}
