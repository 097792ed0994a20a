#!/usr/bin/env bash
# Window smoke test: runs the game in a real window under Xvfb for 120 frames at each quality
# level, then checks that the screenshots are real pictures (many colours) and that nothing threw.
# Needs xvfb-run (xvfb, xauth) and Mesa's software OpenGL; .ci/run installs them.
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
echo "smoke-window: passed"
