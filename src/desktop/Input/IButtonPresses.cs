namespace Longshot.Desktop.Input;

/// <summary>
/// The left button's presses as the system delivers them, every edge kept between two frames, where
/// the window library would only say whether the button is down when a frame polls it.
/// </summary>
internal interface IButtonPresses : IDisposable
{
    /// <summary>Reads what arrived since the last call: the presses begun (counted only if <paramref name="takesPresses"/>) and whether the button is down now.</summary>
    (int Presses, bool Held) Read(bool takesPresses);
}
