namespace SharkSpell.Game; internal static class Placeholder {}
