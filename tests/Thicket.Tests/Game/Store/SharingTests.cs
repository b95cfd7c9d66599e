/*
 * Checks the link buttons, sharing and inviting, and the folding group of social buttons, using
 * services that record what would have been opened or sent. Assigning Application.platform picks
 * the platform, and with it the address a button leads to. Most tests build a scene with a single
 * component and call it directly. The last one loads the home scene and works through it with
 * clicks and pointer moves, so it also covers how the buttons are wired.
 */
using Thicket.Game;
using Thicket.Game.Store;

namespace Thicket.Tests.Game.Store
{
    public class SharingTests
    {
        [Theory]
        [InlineData(RuntimePlatform.Android, "RateGame", "market://details?id=games.thicket.jungle")]
        [InlineData(RuntimePlatform.IPhonePlayer, "MoreGame", "https://apps.apple.com/developer/thicket-games/id1650000000")]
        [InlineData(RuntimePlatform.Android, "LikeGame", "https://thicket.games/social")]
        public void LinksOpenThePlatformsAddress(RuntimePlatform platform, string button, string url)
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            host.BuildScene(() => new GameObject("Links").AddComponent<OpenURL>());
            // Set after the scene is built, so the address must be chosen when the button is
            // pressed, not when the component starts.
            Application.platform = platform;
            // The button is called by its method name, so renaming a method on OpenURL breaks the
            // row here rather than the build.
            host.Get<OpenURL>().SendMessage(button, null);
            Assert.Equal(new[] { url }, ((StandInLinks)Services.Links).Opened);
            Assert.True(host.HasLog(LogLevel.Info, "Would open " + url));
        }

        [Fact]
        public void OnTheDesktopALinkOpensNothingAndLogsWhatItWouldOpen()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            host.BuildScene(() => new GameObject("Links").AddComponent<OpenURL>());
            // A desktop platform has no store address of its own, so the log names both the
            // Android and the iPhone one and the list of opened links stays empty.
            Application.platform = RuntimePlatform.LinuxPlayer;
            host.Get<OpenURL>().RateGame();
            Assert.Empty(((StandInLinks)Services.Links).Opened);
            Assert.True(host.HasLog(LogLevel.Info,
                "Nothing opened on LinuxPlayer; on Android: market://details?id=games.thicket.jungle, on iPhone: itms-apps://itunes.apple.com/app/id1650000001?action=write-review"));
        }

        [Theory]
        [InlineData(RuntimePlatform.Android, true, "https://play.google.com/store/apps/details?id=games.thicket.jungle")]
        [InlineData(RuntimePlatform.IPhonePlayer, false, "https://apps.apple.com/app/thicket-jungle/id1650000001")]
        [InlineData(RuntimePlatform.WindowsPlayer, true, "")]
        public void SharingPostsThePlatformsStorePageOnceConfirmed(RuntimePlatform platform, bool confirm, string link)
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            var social = (StandInSocial)Services.Social;
            ((ScriptedShareDialog)social.Dialog).Confirm = confirm;
            // Unlike the link buttons, SocialShare fills linkShare as it starts, so the platform
            // has to be set before the scene is built.
            Application.platform = platform;
            host.BuildScene(() => new GameObject("Share").AddComponent<SocialShare>());
            var share = host.Get<SocialShare>();
            // No step has run yet, so the start of the social service happens while the scene is
            // being built. Activation must follow it exactly once.
            Assert.True(social.IsInitialized);
            Assert.Equal(1, social.Activations);
            Assert.Equal(link, share.linkShare);

            share.ShareLink();
            share.Invite();
            // One Confirm setting answers both dialogs. Confirmed, the share comes first and the
            // invitation second; declined, neither is sent. The invitation's address is the same
            // on every platform, unlike the shared link.
            Assert.Equal(confirm ? new[] { "share " + link, "invite https://thicket.games/app" } : new string[0], social.Sent);
            Assert.Equal(confirm, host.HasLog(LogLevel.Info, "Invitation not sent (no network): app link 'https://thicket.games/app'"));
        }

        [Fact]
        public void AFailedSocialStartIsLogged()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            ((StandInSocial)Services.Social).FailInit = true;
            // The failure flag is set before this call because the service is started during it.
            // Activation comes only after a successful start, hence the count of 0.
            host.BuildScene(() => new GameObject("Share").AddComponent<SocialShare>());
            Assert.True(host.HasLog(LogLevel.Info, "Failed to Initialize the social network SDK"));
            Assert.Equal(0, ((StandInSocial)Services.Social).Activations);
        }

        [Fact]
        public void TheSocialGroupOpensClosesAndReopensAfterThePointerLeaves()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            host.BuildScene(() =>
            {
                var go = new GameObject("Social");
                var anim = go.AddComponent<Animator>();
                // The group opens and folds by setting this boolean, so the controller must
                // declare it under exactly this name.
                anim.controller = new AnimatorControllerBuilder("social").Bool("max").State("folded").Build();
                var c = go.AddComponent<SocialButtonController>();
                c.anim = anim;
                c.invite = new GameObject("Invite");
                c.invite.SetActive(false);
            });
            host.Step();
            var group = host.Get<SocialButtonController>();
            group.ButtonSocial();
            Assert.True(group.anim.GetBool("max"));
            group.ButtonSocial();
            Assert.False(group.anim.GetBool("max"));
            // Opens the group, then lets the pointer leave. Leaving must also reset what the next
            // press does: if it cleared only the animator's value, that press would count as
            // closing and max would stay false.
            group.ButtonSocial();
            group.MouseExit();
            Assert.False(group.anim.GetBool("max"));
            group.ButtonSocial();
            Assert.True(group.anim.GetBool("max"));
            group.InviteShow();
            Assert.True(group.invite.activeSelf);
            group.CloseInvite();
            Assert.False(group.invite.activeSelf);
        }
    
        [Fact]
        public void TheHomeScreensSocialButtonsShareInviteAndLogTheirLinks()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            Assert.True(host.LoadScene("home"));
            host.Step(2);
            host.Click(new Vector2(300f, 300f));
            host.Step(2);
            // Clicks the centre of the object's rectangle as it is at that moment, so the test
            // follows layout changes. The object must be active, or Find returns null.
            void Click(string name) => host.Click(host.Find(name).GetComponent<RectTransform>().GetScreenRect().center);

            // While the group is folded its buttons cannot be found, which is also how the end of
            // the test recognises that it has folded again.
            Assert.Null(host.Find("Rate"));
            Click(Thicket.Game.Content.Interface.SocialButtons.ToggleName);
            // Gives the group time to unfold before Rate is looked up and clicked.
            host.StepSeconds(0.3f);
            Click("Rate");
            // Only the start of the line is compared, because the rest names the platform the
            // tests happen to run on.
            Assert.Contains(host.LogLines, l => l.Text.StartsWith("Nothing opened on "));
            Click("Invite");
            // Lets the invitation panel appear before its own buttons are clicked.
            host.Step();
            Click("SendInvite");
            Click("CloseInvite");
            Assert.Null(host.Find("InvitePanel"));
            // Sent holds the invitation alone: the Rate link goes through the links service and is
            // not recorded here.
            Assert.Equal(new[] { "invite https://thicket.games/app" }, ((StandInSocial)Services.Social).Sent);

            // Leaving the group folds it.
            host.PointerMove(new Vector2(300f, 300f));
            host.Step(2);
            Assert.Null(host.Find("Rate"));
        }
    }
}
