#!/usr/bin/env bash
# Makes the pictures in this folder with the program, each in a window under Xvfb from a first
# launch (a fresh data folder), in English, from the input scripts beside this file. A scripted
# run keeps a fixed clock, so every run shows the same frames on any machine. Each run is checked
# (the screen on top, or the fight still going) before its picture replaces the old one.
# Needs xvfb-run and ImageMagick (convert). Usage: docs/screenshots/make.sh [program command...]
# (default: the Release build of src/InkDuel).
set -euo pipefail
cd "$(dirname "$0")/../.."
here=docs/screenshots
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/home"
printf 'pcm.!default { type null }\nctl.!default { type null }\n' > "$work/home/.asoundrc"
if [ $# -gt 0 ]; then program=("$@"); else program=(dotnet src/InkDuel/bin/Release/net10.0/InkDuel.dll); fi

# shot NAME SIZE FRAMES SCRIPT SCREEN [program options...]: SCREEN is the screen that must be on top
# at the end (SCREEN/WIDGET: with that widget showing), or "fight" for a duel still being fought.
shot() {
  local name=$1 size=$2 frames=$3 script=$4 screen=$5
  shift 5
  local log="$work/$name.log" dump="$work/$name.json"
  HOME="$work/home" timeout 600 xvfb-run -a -s "-screen 0 2000x2000x24" "${program[@]}" --size "$size" --seed 1 --lang en \
    --data-dir "$work/data-$name" --frames "$frames" --script "$here/$script" --screenshot "$work/$name.png" --dump-ui "$dump" "$@" >"$log" 2>&1 || {
    echo "make.sh: $name: the program failed" >&2; tail -n 20 "$log" >&2; exit 1; }
  python3 - "$dump" "$log" "$screen" "$name" <<'EOF'
import json, sys
dump, log, screen, name = sys.argv[1:]
widgets = json.load(open(dump, encoding="utf-8"))
on_top = sorted({w["screen"] for w in widgets})
ended = "Zoom" in open(log, encoding="utf-8", errors="replace").read()
layer, _, widget = screen.partition("/")
if layer == "fight":
    ok = not on_top and not ended
else:
    ok = on_top == [layer] and (not widget or any(w["name"] == widget for w in widgets))
if not ok:
    sys.exit(f"make.sh: {name}: wanted {screen}, the run ended with {on_top or 'no screen on top'}{' after the duel' if ended else ''}")
EOF
  echo "$name: $size, $frames frames"
}

# The pictures show the quality most players get (a software renderer would start at low).
shot drawing 540x960 240 drawing.json DrawLayer/draw_fightBtn --quality mid
shot drawing-landscape 1600x900 240 drawing.json DrawLayer/draw_fightBtn --quality mid
shot fight 540x960 390 duel.json fight --quality mid
shot fight-landscape 1600x900 390 duel.json fight --quality mid
shot win 540x960 800 duel.json WinLayer --quality mid
shot win-landscape 1600x900 800 duel.json WinLayer --quality mid
shot quality-low 540x960 390 duel.json fight --quality low
shot quality-high 540x960 390 duel.json fight --quality high
for name in quality-low quality-high; do convert "$work/$name.png" -crop 480x200+30+480 +repage "$work/$name.png"; done
for name in drawing drawing-landscape fight fight-landscape win win-landscape quality-low quality-high; do mv "$work/$name.png" "$here/$name.png"; done
echo "make.sh: pictures written to $here"
