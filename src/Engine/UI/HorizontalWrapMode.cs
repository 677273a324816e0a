/*
 * A two-valued choice whose zero value, Wrap, is the default.
 */
namespace Morvane.Engine;

public enum HorizontalWrapMode { Wrap, Overflow }
