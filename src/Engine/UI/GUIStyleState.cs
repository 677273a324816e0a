/*
 * Holds the text colour that GUI.Label multiplies by GUI.color.
 */
namespace Morvane.Engine;

public sealed class GUIStyleState
{
    public Color textColor = Color.white;
}
