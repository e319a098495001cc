/*
 * Hands the launcher the raylib window and icon writer; its result becomes the exit code.
 */
using Boxworks.Desktop;
using Boxworks.Platform.Host;

return Launcher.Main(args, new HostContext { Window = WindowHost.Run, IconWriter = IconPictures.Write });
