namespace PM.Stage.Canvas;

/// <summary>Short ways from a node or component to its rectangle.</summary>
public static class NodeRects
{
    extension(Node node)
    {
        /// <summary>The node's rectangle. A node that has none gets one that fills its parent.</summary>
        public UiRect Rect => node.Placement as UiRect ?? node.Add<UiRect>().FillParent();

        public bool HasRect => node.Placement is UiRect;

        /// <summary>Adds a child on the UI layer whose rectangle fills this node's.</summary>
        public Node AddUiChild(string name)
        {
            var child = new Node(name, node) { Layer = Layers.Ui };
            child.Add<UiRect>().FillParent();
            return child;
        }
    }
}
