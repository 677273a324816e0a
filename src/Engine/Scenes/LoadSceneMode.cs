/*
 * Names how a scene came in; SceneManager.LoadNow passes Single to its loaded handlers.
 */
namespace Morvane.Engine;

public enum LoadSceneMode { Single, Additive }
