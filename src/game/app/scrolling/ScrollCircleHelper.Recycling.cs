using System.Numerics;
using PM.Stage.Canvas;

namespace PM.App;

public sealed partial class ScrollCircleHelper
{
    /// <summary>
    /// The data index that the first view of the leading line shows. View i always shows an index of i modulo their number.
    /// </summary>
    private int _dataIdx;

    private void Recycle(Vector2 _)
    {
        float scrolled = -(_contentTrans.AnchoredPosition * direction.Inwards)[Axis];
        bool isPastAnEnd = scrolled < -1 || scrolled + _viewPortSize[Axis] > _contentTrans.Size[Axis] + 1;
        if (!isRoll || _funcMap.Count == 0 || isPastAnEnd)
        {
            return;
        }

        int before = _dataIdx;
        while (scrolled > LeadingDistance() + _itemRect.Size[Axis])
        {
            _dataIdx += ViewsPerLine;
        }

        while (_dataIdx > 0 && scrolled + Margin[Axis] < LeadingDistance() - _gridGroup.Spacing[Axis])
        {
            _dataIdx -= ViewsPerLine;
        }

        for (int index = _dataIdx; index < _dataIdx + maxNum; index++)
        {
            if (index < before || index >= before + maxNum)
            {
                Show(_funcMap[index % maxNum], index);
            }
        }

        OnRefresh?.Invoke(_dataIdx, maxNum);
    }

    private float LeadingDistance() => MathF.Abs(PositionOf(_dataIdx)[Axis]);

    /// <summary>A view beyond the end of the data is hidden by scaling it to nothing.</summary>
    private void Show(ItemBase view, int index)
    {
        view._self.Rect.AnchoredPosition = PositionOf(index);
        if (index >= _dataSet.Count)
        {
            view._self.LocalScale = Vector3.Zero;
            return;
        }

        view._self.LocalScale = view._self.LocalScale == Vector3.Zero ? Vector3.One : view._self.LocalScale;
        view.UpdateView(_dataSet[index]);
    }
}
