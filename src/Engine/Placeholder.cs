namespace SharkSpell.Engine; internal static class Placeholder {}
