/*
 * Fetches uploaded recordings from the game server in two exchanges. A query for an account and a
 * level is answered by a page of ids, which ShowPage puts in the drop-down; the chosen id is then
 * sent back, and the answer is unpacked and handed to StartCine. The tuple query remembers what
 * was last asked, because the list answer is read as ids only. The labels that ShowPage writes
 * from it serve both to recognise a repeated query and to request the download.
 */
using System.IO.Compression;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using Srv;
using CineData = PMLevel.CineData;
using ServerCode = Srv.OpCode;

namespace PM.DevTools;

public sealed partial class TestFailureCine
{
    private const int PageSize = 50;

    /// <summary>No recording comes near this; a stream that unpacks to more is refused.</summary>
    private const int LargestRecording = 16 << 20;

    [Authored] public TextInput accountId = null!;
    [Authored] public TextInput levelId = null!;
    [Authored] public Button queryCine = null!;
    [Authored] public DropDown cineList = null!;
    [Authored] public Button viewCine = null!;
    [Authored] public Label currentCines = null!;
    [Authored] private Label currentAccountId = null!;
    [Authored] private Label currentLevelId = null!;

    /// <summary>The last query that was sent.</summary>
    private (int Account, int Level, int currentCineOffset) query;

    /// <summary>Asks for an account's recordings of a level; asked again after a full page, for the next page.</summary>
    public void OnQueryList()
    {
        // The single & parses both texts even when the first fails, so that both numbers are
        // assigned.
        bool isValid = IntUS.TryParse(accountId.Text, out int account) & IntUS.TryParse(levelId.Text, out int level);
        accountId.Require<Image>().Color = levelId.Require<Image>().Color = isValid ? Color.White : Color.Red;
        if (isValid)
        {
            bool isListed = currentAccountId.Text == $"{account}" && currentLevelId.Text == $"{level}";
            // A full page may have more behind it: after 50 ids at offset 0 the same query asks
            // from 50. After a page of 20, or for another account or level, it starts at 0 again.
            bool turnsPage = isListed && cineList.Options.Count >= PageSize;
            query = (account, level, turnsPage ? query.currentCineOffset + PageSize : 0);
            GameConnection.Default.Send(
                ServerCode.FailureListQuery, new ListInt { Data = { account, level, query.currentCineOffset } });
        }
    }

    public void ReceiveServerMessage(GameMessage message)
    {
        if ((ServerCode)message.OpCode == ServerCode.FailureListQuery)
        {
            ShowPage(message.Parse<ListInt>().Data);
        }
        else if ((ServerCode)message.OpCode == ServerCode.FailureDownload
            && message.Parse<FailureCine>() is { LevelId: > 0 } download)
        {
            // A download leaves localData alone, and Guard also covers the unpacking and reading,
            // since both run inside it.
            Log.Guard(() => StartCine(download.LevelId, Read(Unzip(download.CineBytes.ToByteArray()))));
        }
    }

    private static CineData Read(byte[] bytes) => CineData.GetRootAsCineData(new Google.FlatBuffers.ByteBuffer(bytes));

    private static byte[] Unzip(byte[] packed)
    {
        using var stream = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
        byte[] buffer = new byte[LargestRecording];
        int length = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        // ReadAtLeast stops short only at the end of the stream, so a full buffer counts as too
        // large. The most that passes is 16,777,215 bytes, one less than the buffer.
        return length < buffer.Length ? buffer[..length] : throw new InvalidDataException("The recording is too large.");
    }

    private static void Fill(DropDown list, IEnumerable<string> entries)
    {
        list.Options = [.. entries];
        list.Value = 0;
        list.RefreshCaption();
        list.Interactable = list.Options.Count > 0;
    }

    private void BindServerControls()
    {
        queryCine.Clicked += OnQueryList;
        viewCine.Clicked += OnViewCine;
        // Both stay disabled until a page with at least one id arrives, so that Download has an
        // option to read.
        cineList.Interactable = viewCine.Interactable = false;
    }

    private void ShowPage(IList<int> ids)
    {
        Fill(cineList, ids.Select(id => $"{id}"));
        viewCine.Interactable = ids.Count > 0;
        (currentAccountId.Text, currentLevelId.Text) = ($"{query.Account}", $"{query.Level}");
        // Offset 50 with 20 ids reads "50-70".
        currentCines.Text = $"{query.currentCineOffset}-{query.currentCineOffset + Math.Min(ids.Count, PageSize)}";
    }

    private void Download()
    {
        // Taken from the labels rather than the input boxes, which may have been edited since the
        // list was filled; the ids belong to the account and level in the labels.
        string[] texts = [currentAccountId.Text, currentLevelId.Text, cineList.Options[cineList.Value]];
        GameConnection.Default.Send(ServerCode.FailureDownload, new ListInt { Data = { texts.Select(IntUS.Parse) } });
    }
}
