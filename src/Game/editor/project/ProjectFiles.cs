/*
 * Fixes which files make up a custom battle, and which of them each operation writes.
 * InitCodeVer0dot1 fills in missing files from AddedLater, tests Marker, backs up and writes
 * NewProject when it is absent, and walks Reset on demand. ProjectFolder.Replace writes All, and
 * its CarryOver treats names outside All as the player's own. The arrays hold the same instances
 * as the fields, and static initialisers run in textual order, so the fields must stay above the
 * arrays or these would capture nulls. A new file belongs in All and Reset, and in either
 * NewProject or AddedLater.
 */
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>
/// The one table of the 23 project files: each one's name, path and sample (<see cref="ProjectFile"/>)
/// and the reader that checks a text as its record, in the project order (the order of the share
/// code), and the orders the store writes them in.
/// </summary>
public static class ProjectFiles
{
    /// <summary>
    /// The name also fixes the sample: the part before the last dot, here "indexATKAfterNotAttack",
    /// is what TextResources loads, so renaming a file means renaming its sample too.
    /// </summary>
    public static readonly ProjectFile indexATKAfterNotAttack = new("indexATKAfterNotAttack.txt", ShareCodeReaders.WholeNumber);
    /// <summary>
    /// Serves as Marker: while it exists, enabling the editor screen leaves the other NewProject
    /// files alone, and once it is gone they are backed up and overwritten by samples.
    /// </summary>
    public static readonly ProjectFile EditorCustomThings = new("EditorCustomThings.json", ShareCodeReaders.Record<codeESharePopUp.CustomThings>);
    /// <summary>
    /// A record's place in the list is its ACT number, so inserting one shifts what indexATK in the
    /// other records points at.
    /// </summary>
    public static readonly ProjectFile EditorListATK = new("EditorListATK.json", ShareCodeReaders.Record<ListATK>);
    /// <summary>
    /// Shares its reader with EditorSpare, so the check cannot tell one's text from the other's.
    /// </summary>
    public static readonly ProjectFile EditorListStringDialog = new("EditorListStringDialog.json", ShareCodeReaders.Record<ListString>);
    public static readonly ProjectFile EditorListStringDialogBeforeAttackAndString = new("EditorListStringDialogBeforeAttackAndString.json", ShareCodeReaders.Record<ListDialogIndex>);
    public static readonly ProjectFile EditorListItem = new("EditorListItem.json", ShareCodeReaders.Record<ListItem>);
    /// <summary>
    /// Boxes are picked by position through TheATK.boxID; box 0 is also the one prepared with the
    /// story's first line, whatever the first ACT names.
    /// </summary>
    public static readonly ProjectFile EditorListBox = new("EditorListBox.json", ShareCodeReaders.Record<ListBox>);
    public static readonly ProjectFile EditorBossName = new("EditorBossName.txt", ShareCodeReaders.AnyText);
    public static readonly ProjectFile EditorBossNameACT = new("EditorBossNameACT.txt", ShareCodeReaders.AnyText);
    public static readonly ProjectFile EditorBossNameCheck = new("EditorBossNameCheck.txt", ShareCodeReaders.AnyText);
    public static readonly ProjectFile EditorAddBoxSetter = new("EditorAddBoxSetter.json", ShareCodeReaders.Record<ListBoxSetter>);
    public static readonly ProjectFile EditorListBoneATK = new("EditorListBoneATK.json", ShareCodeReaders.Record<ListBone>);
    public static readonly ProjectFile EditorListDrevanATK = new("EditorListDrevanATK.json", ShareCodeReaders.Record<ListDrevan>);
    public static readonly ProjectFile EditorListCircleDrevanATK = new("EditorListCircleDrevanATK.json", ShareCodeReaders.Record<ListCircleDrevanSetter>);
    public static readonly ProjectFile EditorListPlatformATK = new("EditorListPlatformATK.json", ShareCodeReaders.Record<ListPlatform>);
    public static readonly ProjectFile EditorListChangeSoulSetter = new("EditorListChangeSoulSetter.json", ShareCodeReaders.Record<ListSoulSetter>);
    public static readonly ProjectFile EditorListChangeSoulSetterGra = new("EditorListChangeSoulSetterGra.json", ShareCodeReaders.Record<ListSoulGraSetter>);
    public static readonly ProjectFile EditorListTeleportATK = new("EditorListTeleportATK.json", ShareCodeReaders.Record<ListTeleportSetter>);
    public static readonly ProjectFile EditorListHeartPosSetterATK = new("EditorListHeartPosSetterATK.json", ShareCodeReaders.Record<ListHeartPosSetter>);
    public static readonly ProjectFile EditorListCircleBoneATK = new("EditorListCircleBoneATK.json", ShareCodeReaders.Record<ListCircleBoneSetter>);
    /// <summary>
    /// Its lines replace the story's in spareEndingEditor, and the ending closes when the runner's
    /// index equals their count.
    /// </summary>
    public static readonly ProjectFile EditorSpare = new("EditorSpare.json", ShareCodeReaders.Record<ListString>);
    /// <summary>
    /// Kept out of NewProject, so a missing marker does not overwrite an existing copy, which the
    /// backup would not cover.
    /// </summary>
    public static readonly ProjectFile EditorListWarningBoxATK = new("EditorListWarningBoxATK.json", ShareCodeReaders.Record<ListWarnBox>);
    /// <summary>
    /// First in AddedLater: if its file and its sample are both missing, OnEnable returns before
    /// the marker is tested.
    /// </summary>
    public static readonly ProjectFile EditorListCameraEffectATK = new("EditorListCameraEffectATK.json", ShareCodeReaders.Record<ListCameraEffect>);

    /// <summary>The project order.</summary>
    public static readonly ProjectFile[] All =
    {
        indexATKAfterNotAttack, EditorCustomThings, EditorListATK, EditorListStringDialog,
        EditorListStringDialogBeforeAttackAndString, EditorListItem, EditorListBox, EditorBossName,
        EditorBossNameACT, EditorBossNameCheck, EditorAddBoxSetter, EditorListBoneATK, EditorListDrevanATK,
        EditorListCircleDrevanATK, EditorListPlatformATK, EditorListChangeSoulSetter, EditorListChangeSoulSetterGra,
        EditorListTeleportATK, EditorListHeartPosSetterATK, EditorListCircleBoneATK, EditorSpare,
        EditorListWarningBoxATK, EditorListCameraEffectATK,
    };

    /// <summary>Files a project gets when they are missing, even when its marker exists: they came later.</summary>
    public static readonly ProjectFile[] AddedLater = { EditorListCameraEffectATK, EditorListWarningBoxATK, indexATKAfterNotAttack };

    /// <summary>The marker of an existing project.</summary>
    public static ProjectFile Marker => EditorCustomThings;

    /// <summary>What a folder without the marker gets from the samples, in this order.</summary>
    public static readonly ProjectFile[] NewProject =
    {
        EditorListCircleBoneATK, EditorSpare, EditorCustomThings, EditorListATK, EditorListStringDialog,
        EditorListStringDialogBeforeAttackAndString, EditorListItem, EditorListBox, EditorBossName, EditorBossNameACT,
        EditorBossNameCheck, EditorAddBoxSetter, EditorListBoneATK, EditorListDrevanATK, EditorListCircleDrevanATK,
        EditorListPlatformATK, EditorListChangeSoulSetter, EditorListChangeSoulSetterGra, EditorListTeleportATK,
        EditorListHeartPosSetterATK,
    };

    /// <summary>The order of a reset to the samples.</summary>
    public static readonly ProjectFile[] Reset =
    {
        EditorListWarningBoxATK, EditorListCircleBoneATK, EditorSpare, indexATKAfterNotAttack, EditorCustomThings,
        EditorListATK, EditorListStringDialog, EditorListStringDialogBeforeAttackAndString, EditorListItem,
        EditorListBox, EditorBossName, EditorBossNameACT, EditorBossNameCheck, EditorAddBoxSetter, EditorListBoneATK,
        EditorListDrevanATK, EditorListCircleDrevanATK, EditorListPlatformATK, EditorListChangeSoulSetter,
        EditorListChangeSoulSetterGra, EditorListTeleportATK, EditorListHeartPosSetterATK, EditorListCameraEffectATK,
    };
}
