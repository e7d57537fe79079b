namespace Ballcaster.Engine; internal static class Placeholder {}
