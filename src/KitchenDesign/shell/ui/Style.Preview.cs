namespace KitchenDesigner.Shell;

/// <summary>The 3D preview's surface colours (textured surfaces are tinted white).</summary>
public static partial class Style
{
    public static class Preview
    {
        public static readonly Color Textured = Color.White;
        public static readonly Color Steel = new(0.78f, 0.79f, 0.80f);
        public static readonly Color BlackGlass = new(0.07f, 0.07f, 0.08f);
        public static readonly Color Glass = new(0.72f, 0.86f, 0.97f, 0.28f);
        public static readonly Color Sky = new(0.70f, 0.84f, 0.96f);
        public static readonly Color WallPaint = new(0.95f, 0.93f, 0.89f);
        public static readonly Color Ceiling = new(0.97f, 0.96f, 0.94f);
        public static readonly Color ToeKick = new(0.22f, 0.21f, 0.20f);
        public static readonly Color SinkBowl = new(0.66f, 0.68f, 0.70f);
        public static readonly Color Burner = new(0.16f, 0.16f, 0.17f);
        public static readonly Color WindowFrame = new(0.97f, 0.97f, 0.96f);
        /// <summary>The warm white of the preview's lights and the soft fill of its shadows.</summary>
        public static readonly Color Light = new(1f, 0.96f, 0.9f);
        public static readonly Color Ambient = new(0.42f, 0.42f, 0.45f);
    }
}
