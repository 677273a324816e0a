/*
 * Tracks a GifImage's progress; Play takes effect only from Ready or Pause.
 */
namespace Morvane.Engine;

public enum GifState { None, Loading, Ready, Playing, Pause }
