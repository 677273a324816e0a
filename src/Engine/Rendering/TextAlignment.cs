/*
 * Lines up a TextMesh's rows within their block; TextMesh.Layout maps each value to an upper-row
 * TextAnchor.
 */
namespace Morvane.Engine;

public enum TextAlignment { Left, Center, Right }
