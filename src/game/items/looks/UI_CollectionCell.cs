/*
 * Only holds references to the widgets of a cell, set in authoring, and has no behaviour of its
 * own. Each is nullable, so code that fills a cell must check a widget before using it.
 */
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Items;

/// <summary>The widgets of one cell of a collection list.</summary>
public sealed class UI_CollectionCell : Component
{
    [Authored] public Toggle? cell;
    [Authored] public Image? bg;
    [Authored] public Image? icon_player;
    [Authored] public Image? icon_avatar;
    [Authored] public Node? icon_avatar_jigsaw;
    [Authored] public Image? quality;
    [Authored] public Slider? progress;
    [Authored] public Node? full;
    [Authored] public Node? fullVFX;
    [Authored] public Label? progressText;
    [Authored] public Node? check;
    [Authored] public Node? frame;
    [Authored] public Button? select;
    [Authored] public Node? notification;
    [Authored] public Node? locked;
}
