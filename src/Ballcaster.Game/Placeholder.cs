namespace Ballcaster.Game; internal static class Placeholder {}
