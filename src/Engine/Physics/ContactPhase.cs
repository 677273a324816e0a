/*
 * Tells whether a contact call reports a touch ending, starting or continuing.
 */
namespace Morvane.Engine;

internal enum ContactPhase : byte { Exit, Enter, Stay }
