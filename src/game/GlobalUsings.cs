// The mission scene has a component called Wait (a runner's stop at a barrier), so a file that
// imports both the game's targets and the runtime's sequences would find two types of that name.
// Sequences are what every other file means by it.
global using Wait = Longshot.Platform.Sequences.Wait;
