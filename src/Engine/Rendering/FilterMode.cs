/*
 * Lists three filter choices, with Point as the zero default.
 */
namespace Morvane.Engine;

public enum FilterMode { Point, Bilinear, Trilinear }
