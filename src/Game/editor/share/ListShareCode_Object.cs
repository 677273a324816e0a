/*
 * Carries the texts of a project's 23 files together as plain data, with no behaviour of its own.
 * The fields are public and start as null, so a text that was not set differs from an empty one.
 */
namespace Morvane.Game.Editor;

/// <summary>A whole project as one record: each member is one project file's text, named after the file, in project order.</summary>
public class ListShareCode_Object
{
    public string? indexATKAfterNotAttack;
    public string? EditorCustomThings;
    public string? EditorListATK;
    public string? EditorListStringDialog;
    public string? EditorListStringDialogBeforeAttackAndString;
    public string? EditorListItem;
    public string? EditorListBox;
    public string? EditorBossName;
    public string? EditorBossNameACT;
    public string? EditorBossNameCheck;
    /// <summary>
    /// Eleventh here, as "Box moves" is in EditorScreenScene.FileCaptions; the two lists run in
    /// parallel, so a new project file needs a place in both.
    /// </summary>
    public string? EditorAddBoxSetter;
    public string? EditorListBoneATK;
    public string? EditorListDrevanATK;
    public string? EditorListCircleDrevanATK;
    public string? EditorListPlatformATK;
    public string? EditorListChangeSoulSetter;
    public string? EditorListChangeSoulSetterGra;
    public string? EditorListTeleportATK;
    public string? EditorListHeartPosSetterATK;
    public string? EditorListCircleBoneATK;
    public string? EditorSpare;
    public string? EditorListWarningBoxATK;
    public string? EditorListCameraEffectATK;
}
