#!/usr/bin/env bash
# Renders the playable scenes at telling moments into docs/, under a virtual display when there is
# no display. One line per picture:  shot FILE SCENE FRAME [STEP ...]   (zh_shot: the same in Chinese)
# A STEP is FRAME:KEY (tapped for one frame), FRAME:hold-KEY, FRAME:release-KEY, FRAME:play (Z every
# few frames until the soul is in the box), FRAME:die (HP to 0 once the soul is in the box) or
# FRAME:act-K (the Vyr battle's next attack is its K-th).
# A picture is taken at FRAME, or when the game-over panel has shown for a moment if that comes first.
# Frames are 1/60 s of game time. Run from anywhere: bash docs/screenshots.sh [FILE-PATTERN]
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x720x24" bash "$0" "$@"; fi

only="${1:-}"
dotnet build -v q -nologo tools/Screenshots >/dev/null
runner=tools/Screenshots/bin/Debug/net10.0/Morvane.Screenshots
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

# Each picture starts from an empty data folder, so no earlier run's settings show.
run() {
  local lang=$1 file=$2; shift 2
  [ -n "$only" ] && [[ "$file" != *$only* ]] && return 0
  rm -rf "$data"/* && mkdir -p "$data/Setting"
  if [ "$lang" = zh ]; then printf Chinese > "$data/Setting/lang.txt"; fi
  # The custom battle runs the project that the editor screen writes when it opens.
  if [ "$lang" = project ] || [ "$lang" = media ]; then MORVANE_DATA="$data" "$runner" "$data/editor.png" 13 2 >/dev/null 2>&1; fi
  # A project with its own GIF boss and background, served on loopback for this picture only.
  local server=""
  if [ "$lang" = media ]; then
    local port
    port=$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
    python3 docs/custom-media.py "$data/media" "$data/Ver0dot1/Project/EditorCustomThings.json" "$port"
    python3 -m http.server "$port" --bind 127.0.0.1 --directory "$data/media" >/dev/null 2>&1 &
    server=$!
    sleep 1
  fi
  MORVANE_DATA="$data" "$runner" "docs/$file" "$@" >/dev/null 2> >(grep -v -e '^ALSA lib' -e 'No audio device' -e 'HTTP GET https://morvane.example' -e 'The version check could not reach' >&2)
  if [ -n "$server" ]; then kill "$server"; wait "$server" 2>/dev/null || true; fi
  echo "docs/$file"
}
shot() { run en "$@"; }
zh_shot() { run zh "$@"; }
project_shot() { run project "$@"; }
media_shot() { run media "$@"; }

# The main menu and its panels (from the MORE page).
more="30:DownArrow 35:DownArrow 40:DownArrow 45:DownArrow 50:RightArrow 60:Z"
settings="$more 63:DownArrow 66:DownArrow 70:Z"
shot screenshot-scene0.png            0 120
shot menu-small-window.png            0 120  size=800x450
shot menu-settings.png                0 120  $settings
shot menu-debug.png                   0 150  $settings 80:DownArrow 85:DownArrow 90:RightArrow 95:RightArrow 100:Z 110:DownArrow
zh_shot menu-debug-chinese.png        0 150  $settings 80:DownArrow 85:DownArrow 90:RightArrow 95:RightArrow 100:Z
shot menu-about.png                   0 120  $more 70:DownArrow 80:Z
shot menu-credits.png                 0 150  $more 70:DownArrow 80:Z 100:Z
shot menu-editors.png                 0 120  $more 85:Z
shot menu-language.png                0 120  $more 70:RightArrow 90:Z
zh_shot menu-about-chinese.png        0 120  $more 70:DownArrow 80:Z 90:DownArrow
zh_shot menu-chinese.png              0 120

# Mirl: the survival box, the soul breaking, the game-over panel.
shot mirl-box.png                     1 400
shot mirl-wide-box.png                1 2400
shot mirl-broken.png                  1 260  230:die
shot mirl-game-over.png               1 400  230:die
# Welk: the menu, an attack, the game-over panel.
shot welk-menu.png                    3 90
shot welk-attack.png                  3 600  1:play
shot welk-game-over.png               3 1500 1:play 1:die
# Vyr: the menu, the boss speaking, an attack, the game-over panel; the menu in Chinese.
shot screenshot-scene6.png            6 120
shot vyr-speech.png                   6 200  30:Z 40:Z 60:Z
shot vyr-attack.png                   6 760  1:play
shot vyr-slash.png                    6 78   30:Z 40:Z
shot vyr-purple-soul.png              6 1000 10:act-6 11:play 940:hold-UpArrow
shot vyr-game-over.png                6 1500 1:play 1:die
zh_shot screenshot-vyr-chinese.png    6 120
zh_shot vyr-speech-chinese.png        6 200  30:Z 40:Z 60:Z
# The on-screen controls: the arrow buttons with Z and X, the joystick with them.
shot vyr-arrow-buttons.png            6 120  1:arrows
shot vyr-joystick.png                 6 120  1:joystick
# VeskC and EVesk
shot veskc-menu.png                   7 90
shot veskc-attack.png                 7 600  1:play
# The boss back from his dodge while MISS still shows beside him.
shot veskc-miss.png                   7 170  30:Z 40:Z 60:Z
shot veskc-broken.png                 7 160  1:play 1:die
shot evesk-menu.png                   8 90
shot evesk-attack.png                 8 600  1:play
# LB: the song battle after the menu broke, and phase 2 in its first attack.
shot lb-song.png                      9 3500 1:play
shot lb-phase2.png                    16 700 1:play

# DisKorv: the menu, the boss speaking, an attack, the game-over panel.
shot diskorv-menu.png                 11 90
shot diskorv-speech.png               11 200 30:Z 40:Z 60:Z
shot diskorv-attack.png               11 700 1:play
shot diskorv-game-over.png            11 1500 1:play 1:die
# A death while a beam is still on its way: the broken soul shows alone.
shot diskorv-broken.png               11 740  1:play 700:die
# The custom battle: the editor screen, the run scene's start, the ruler over a prepared box.
shot editor-screen.png                13 60
shot editor-file.png                  13 90  14:DownArrow 18:DownArrow 22:DownArrow 26:DownArrow 30:DownArrow 34:DownArrow 38:DownArrow 42:DownArrow 46:DownArrow 50:DownArrow 54:DownArrow 60:Z
shot editor-share.png                 13 60  20:DownArrow 25:DownArrow 30:Z
shot legacy-editor.png                4 30
shot legacy-playback.png              5 60
shot editor-panel.png                 15 30
shot editor-share-copied.png          13 70  20:DownArrow 25:DownArrow 30:Z 40:Z
# The online layer on a small sample community (served on loopback by the picture tool).
shot online-browser.png               13 90  10:online
shot online-comments.png              13 120 10:online 60:comments
shot online-login.png                 13 90  10:online 40:login
project_shot editor-run-ruler.png     14 200 20:Z
media_shot editor-run-media.png       14 400 20:Z
media_shot editor-run-start.png       14 120
# Vorn
walk="30:Z 40:hold-RightArrow 420:release-RightArrow"
shot vorn-language.png                2 60
shot screenshot-scene2-walk-in.png    2 200  $walk
shot vorn-menu.png                    2 3300 $walk
shot screenshot-scene2.png            2 3780 $walk 3300:Z 3320:Z 3340:Z 3360:Z 3380:Z
# The LB battles: the song battle, its LostB variant and phase 2.
shot lb-start.png                     9 240
shot lb-attack.png                    9 900  1:play
shot lb-game-over.png                 9 2400 1:play 1:die
shot lb-broken.png                    9 3005 1:play 3000:die
shot lostb-start.png                  10 240
shot lb2-start.png                    16 240
shot lb2-attack.png                   16 900 1:play
# SC
shot screenshot-scene12.png           12 200
shot sc-attack.png                    12 900 1:play
shot sc-game-over.png                 12 2400 1:play 1:die
# The battle editor and a custom battle run.
shot editor.png                       13 90
shot editor-run.png                   14 240
