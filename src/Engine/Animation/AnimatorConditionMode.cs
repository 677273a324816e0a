namespace Morvane.Engine;

/// <summary>If: a flag is set or a trigger is pending (and is then used up). IfNot: a flag is clear. Greater, Less, Equals, NotEqual: numbers.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
