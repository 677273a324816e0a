/*
 * Gives two named values: Truncate is 0, the default; Overflow is 1.
 */
namespace Morvane.Engine;

public enum VerticalWrapMode { Truncate, Overflow }
