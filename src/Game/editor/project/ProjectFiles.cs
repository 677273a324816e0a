/*
 * Names each project file once as a shared ProjectFile object and groups those objects into the
 * orders that loading, creating and resetting a project use. All and Reset both hold the 23 files,
 * in different orders; NewProject holds 20, which are All without the three in AddedLater. A new
 * file therefore needs a field, a place in All and in Reset, and a place in either NewProject or
 * AddedLater. Because All is the order of the share code, moving an entry there changes which file
 * each position of a code refers to.
 */
namespace Morvane.Game.Editor;

/// <summary>The 23 project files in the project order (the order of the share code), and the orders the store writes them in.</summary>
public static class ProjectFiles
{
    /// <summary>
    /// Static fields are initialised from top to bottom, so these file fields must stay above the
    /// arrays; an array placed before them would be filled with nulls. Position differs per array:
    /// this file is first in All, fourth in Reset and last in AddedLater.
    /// </summary>
    public static readonly ProjectFile indexATKAfterNotAttack = new("indexATKAfterNotAttack.txt");
    /// <summary>
    /// Doubles as the Marker. It stands third in NewProject, so a folder that has received only the
    /// two files before it still counts as one without a project.
    /// </summary>
    public static readonly ProjectFile EditorCustomThings = new("EditorCustomThings.json");
    /// <summary>
    /// The dialogue runner ties these records to boxes by number: for box 2 it takes the
    /// HeartPosition of ACT record 3, or of record 2 when there is no record 3.
    /// </summary>
    public static readonly ProjectFile EditorListATK = new("EditorListATK.json");
    public static readonly ProjectFile EditorListStringDialog = new("EditorListStringDialog.json");
    public static readonly ProjectFile EditorListStringDialogBeforeAttackAndString = new("EditorListStringDialogBeforeAttackAndString.json");
    public static readonly ProjectFile EditorListItem = new("EditorListItem.json");
    public static readonly ProjectFile EditorListBox = new("EditorListBox.json");
    public static readonly ProjectFile EditorBossName = new("EditorBossName.txt");
    public static readonly ProjectFile EditorBossNameACT = new("EditorBossNameACT.txt");
    public static readonly ProjectFile EditorBossNameCheck = new("EditorBossNameCheck.txt");
    public static readonly ProjectFile EditorAddBoxSetter = new("EditorAddBoxSetter.json");
    public static readonly ProjectFile EditorListBoneATK = new("EditorListBoneATK.json");
    public static readonly ProjectFile EditorListDrevanATK = new("EditorListDrevanATK.json");
    public static readonly ProjectFile EditorListCircleDrevanATK = new("EditorListCircleDrevanATK.json");
    public static readonly ProjectFile EditorListPlatformATK = new("EditorListPlatformATK.json");
    public static readonly ProjectFile EditorListChangeSoulSetter = new("EditorListChangeSoulSetter.json");
    public static readonly ProjectFile EditorListChangeSoulSetterGra = new("EditorListChangeSoulSetterGra.json");
    public static readonly ProjectFile EditorListTeleportATK = new("EditorListTeleportATK.json");
    public static readonly ProjectFile EditorListHeartPosSetterATK = new("EditorListHeartPosSetterATK.json");
    public static readonly ProjectFile EditorListCircleBoneATK = new("EditorListCircleBoneATK.json");
    public static readonly ProjectFile EditorSpare = new("EditorSpare.json");
    /// <summary>
    /// Left out of NewProject together with EditorListCameraEffectATK and indexATKAfterNotAttack;
    /// AddedLater covers these three.
    /// </summary>
    public static readonly ProjectFile EditorListWarningBoxATK = new("EditorListWarningBoxATK.json");
    public static readonly ProjectFile EditorListCameraEffectATK = new("EditorListCameraEffectATK.json");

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
