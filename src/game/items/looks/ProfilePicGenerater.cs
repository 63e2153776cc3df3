using Common;
using PM.Save;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Rendering;
using PM.Ui;

namespace PM.Items;

/// <summary>
/// Takes pictures of suits in the home colour, in a scene of its own that is loaded when the first is asked for.
/// </summary>
public sealed class ProfilePicGenerater : MonoSingleton<ProfilePicGenerater>
{
    private const int PictureSize = 512;

    private readonly Queue<SuitPicRequest> requestQueue = [];
    private readonly Dictionary<int, RenderTexture> caches = [];
    private Node? player;
    private Camera? camera;
    private bool loading;

    private static Scene? Studio => Scenes.Get(Path.GetFileName(ScenePath.GenProfilePic));

    /// <summary>A picture that was taken before is handed over inside this call, any other on a later step.</summary>
    public void GetSuitPic(int id, Action<RenderTexture> onGet)
    {
        if (caches.TryGetValue(id, out RenderTexture? picture))
        {
            onGet(picture);
        }
        else
        {
            requestQueue.Enqueue(new SuitPicRequest(id, onGet));
        }
    }

    /// <summary>False while the picture scene is not there.</summary>
    public bool GetSuitPic(SuitPicRequest request)
    {
        if (Studio is not { } studio || !player.IsAlive() || !camera.IsAlive())
        {
            return false;
        }

        RenderTexture picture = caches.GetValueOrDefault(request.Id) ?? Shoot(request.Id, studio, player, camera);
        caches[request.Id] = picture;
        request.RenderTexture = picture;
        Log.Guard(() => request.CallBack(picture));
        return true;
    }

    public void ClearCaches() => caches.Clear();

    public void LoadScene()
    {
        loading = true;
        Scenes.Load(ScenePath.GenProfilePic, additive: true);
    }

    /// <summary>Takes up the picture scene, once it has loaded.</summary>
    public void Init()
    {
        if (Studio?.Roots is [var root, ..])
        {
            player = root.Child("home/PlayerLocker");
            camera = root.GetInChildren<Camera>();
            camera?.Enabled = false;
            loading = false;
        }
    }

    public void ConsumeTask()
    {
        while (requestQueue.TryPeek(out SuitPicRequest? request) && GetSuitPic(request))
        {
            requestQueue.Dequeue();
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        Node.KeepAcrossScenes();
    }

    protected override void OnUpdate()
    {
        if (requestQueue.Count == 0)
        {
            return;
        }

        if (loading)
        {
            Init();
        }
        else if (!camera.IsAlive())
        {
            LoadScene();
        }

        ConsumeTask();
    }

    private static RenderTexture Shoot(int id, Scene studio, Node model, Camera lens)
    {
        var suits = ItemAvatartemManager<SuitInfo>.Instance;

        TolvarLocker.UpdateLockerPlayer(model, suits.getItemInShared(id) as SuitInfo);

        PixelFormat format = PlayerSetting.noMetal ? PixelFormat.Rgba4444 : PixelFormat.Rgba;
        var picture = new RenderTexture(PictureSize, PictureSize) { Format = format };
        Scene before = Scenes.Active;
        Scenes.Active = studio;
        model.Get<ClipPlayer>()?.Sample();
        lens.Target = picture;
        lens.Render();
        Scenes.Active = before;
        return picture;
    }

    /// <summary>Somebody waiting for the picture of a suit.</summary>
    public sealed record SuitPicRequest(int Id, Action<RenderTexture> CallBack)
    {
        public RenderTexture? RenderTexture { get; set; }
    }
}
