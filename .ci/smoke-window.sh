#!/usr/bin/env bash
# Window smoke test: runs the game in a real window under Xvfb for 120 frames at each quality
# level, then checks that the screenshots are real pictures (many colours) and that nothing threw;
# then F11 under a window manager (openbox) must fill the screen.
# Needs xvfb-run (xvfb, xauth), Mesa's software OpenGL, openbox and xdotool; .ci/run installs them.
# Usage: .ci/smoke-window.sh [program command...]   (default: the Release build of src/InkDuel)
set -euo pipefail
cd "$(dirname "$0")/.."

if ! command -v xvfb-run >/dev/null 2>&1; then
  echo "smoke-window: xvfb-run is missing (install xvfb and xauth)" >&2
  exit 1
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
# A null ALSA device lets the sound path open without a sound card.
mkdir -p "$work/home"
printf 'pcm.!default { type null }\nctl.!default { type null }\n' > "$work/home/.asoundrc"

if [ $# -gt 0 ]; then program=("$@"); else program=(dotnet src/InkDuel/bin/Release/net10.0/InkDuel.dll); fi

# One run per quality level: each must draw a real picture, and no level may fall back from what
# it asks of the renderer (the high level's shadow shader and map must work on Mesa too).
for quality in mid low high; do
  shot="$work/smoke-$quality.png"
  log="$work/out-$quality.log"
  status=0
  HOME="$work/home" INKDUEL_DATA_DIR="$work/data-$quality" DOTNET_CLI_HOME="$work/home" \
    timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" \
    "${program[@]}" --frames 120 --quality "$quality" --screenshot "$shot" >"$log" 2>&1 || status=$?

  if [ "$status" -ne 0 ]; then
    echo "smoke-window ($quality): the program exited with $status" >&2
    tail -n 40 "$log" >&2
    exit 1
  fi
  if grep -q "Exception in" "$log"; then
    echo "smoke-window ($quality): the run logged exceptions" >&2
    grep -A5 "Exception in" "$log" | head -n 40 >&2
    exit 1
  fi
  if grep -q "Rendering: " "$log"; then
    echo "smoke-window ($quality): the renderer fell back" >&2
    grep "Rendering: " "$log" >&2
    exit 1
  fi
  if [ ! -s "$shot" ]; then
    echo "smoke-window ($quality): no screenshot was written" >&2
    tail -n 40 "$log" >&2
    exit 1
  fi
  python3 .ci/png-colours.py "$shot" 200
done

if cmp -s "$work/smoke-low.png" "$work/smoke-high.png"; then
  echo "smoke-window: the low and high quality pictures are the same" >&2
  exit 1
fi
# F11 under a window manager: one quick tap (as a tool sends it, pressed and let go between two
# frames) turns the window borderless over the whole monitor, and the picture fills it.
if command -v openbox >/dev/null 2>&1 && command -v xdotool >/dev/null 2>&1; then
  cat > "$work/f11.sh" <<'EOF2'
openbox >/dev/null 2>&1 &
"$@" &
game=$!
w=$(timeout 90 xdotool search --sync --onlyvisible --name InkDuel | head -n 1)
[ -n "$w" ] || echo "f11: no InkDuel window appeared" >&2
xdotool windowactivate --sync "$w" >/dev/null 2>&1 || true
sleep 1
xdotool key F11
wait "$game"
EOF2
  shot="$work/smoke-f11.png"
  status=0
  HOME="$work/home" INKDUEL_DATA_DIR="$work/data-f11" DOTNET_CLI_HOME="$work/home" \
    timeout 180 xvfb-run -a -s "-screen 0 1600x900x24" bash "$work/f11.sh" \
    "${program[@]}" --frames 300 --quality low --screenshot "$shot" >"$work/out-f11.log" 2>&1 || status=$?
  size=$(python3 -c 'import struct,sys; d=open(sys.argv[1],"rb").read(24); print("%dx%d" % struct.unpack(">II", d[16:24]))' "$shot" 2>/dev/null || echo none)
  if [ "$status" -ne 0 ] || [ "$size" != "1600x900" ]; then
    echo "smoke-window (F11): exit $status, picture $size instead of the whole 1600x900 screen" >&2
    tail -n 20 "$work/out-f11.log" >&2
    exit 1
  fi
else
  echo "smoke-window: openbox or xdotool missing, F11 not tried" >&2
  [ -z "${CI:-}" ] || exit 1
fi
echo "smoke-window: passed"
