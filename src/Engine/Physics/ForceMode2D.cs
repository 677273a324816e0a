/*
 * Lets a caller choose between a force and an impulse.
 */
namespace Morvane.Engine;

public enum ForceMode2D { Force, Impulse }
