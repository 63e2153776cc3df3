/*
 * Adds static members to Layers through an extension block, so callers write Layers.Water instead
 * of a bare string. The returned text, not the property's name, is what identifies the layer:
 * HighPolyPlayer stands for "highpoly_player".
 */
using PM.Stage;

namespace PM.App;

/// <summary>The names of the layers that the game's scenes use; <see cref="Layers.Of"/> gives their indexes.</summary>
public static class GameLayers
{
    extension(Layers)
    {
        public static string TransparentFX => "TransparentFX";

        public static string IgnoreRaycast => "Ignore Raycast";

        public static string Water => "Water";

        public static string UI => "UI";

        public static string GamePlayer => "GamePlayer";

        public static string GameWidget => "GameWidget";

        public static string GameWidgetWithOutline => "GameWidgetWithOutline";

        public static string HighPolyPlayer => "highpoly_player";

        public static string Barrier => "barrier";

        public static string Ball => "ball";

        public static string ProfilePicModel => "ProfilePicModel";

        public static string IgnoreBall => "ignore_ball";

        // Takes a layer's index, not its name, and leaves the work to the node's SetLayer.
        public static void SetLayerRecursively(Node node, int layer) => node.SetLayer(layer);
    }
}
