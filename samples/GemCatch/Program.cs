/*
 * Runs the game in the desktop host and returns its exit code.
 */
using GemCatch;
using RaylibHost;

return DesktopHost.RunCommandLine(GemCatchGame.Name, args, GemCatchGame.Register);
