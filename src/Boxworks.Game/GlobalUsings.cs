global using System.Numerics;
global using Boxworks.Platform.Engine;
global using Boxworks.Platform.Frame;
global using Boxworks.Platform.Looks;
global using Boxworks.Platform.Services;
global using Boxworks.Platform.Rendering;
