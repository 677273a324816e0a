/*
 * Load stages of an audio clip, whose loadState is always Loaded.
 */
namespace Morvane.Engine;

public enum AudioDataLoadState { Unloaded, Loading, Loaded, Failed }
