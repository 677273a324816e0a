/*
 * Lists audio formats; Unknown comes first, so an unset value means Unknown.
 */
namespace Morvane.Engine;

public enum AudioType { Unknown, Wav, Ogg, Mp3 }
