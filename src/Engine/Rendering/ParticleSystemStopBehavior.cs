/*
 * Names two ways to stop a particle system; StopEmittingAndClear is the default value.
 */
namespace Morvane.Engine;

public enum ParticleSystemStopBehavior { StopEmittingAndClear, StopEmitting }
