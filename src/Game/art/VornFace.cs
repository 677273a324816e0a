namespace Morvane.Game;

/// <summary>Vesk's faces in the Vorn battle, by the names the monologues use.</summary>
public enum VornFace { A1, A2, A3, A03, A4, A05, A5, A6, A7, A8, A9, A10, Hurt }
