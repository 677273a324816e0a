/*
 * Grades a logged line by severity, which Log.Errors uses to pick out errors.
 */
namespace Morvane.Engine;

public enum LogLevel { Info, Warning, Error }
