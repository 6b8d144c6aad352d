#!/usr/bin/env bash
# window.sh [N] [--no-build] [--ready-to-run]: start-up of the game's window against a bare MonoGame window that
# draws one sprite.
#
# Builds both in Release (with --ready-to-run: publishes both, compiled ahead of time, into a scratch folder), then, on one virtual display (xvfb-run, 1280x720x24, Mesa software GL), runs each N times
# (default 7), alternating, after one unrecorded warm-up run of each. Each run prints the milliseconds from process
# start to its first presented frame: the game's main menu (PimboCafe --frames 1 with PIMBO_BENCH=1, a fresh data folder each
# time) and BareWindow. Prints every run, the medians and their ratio; the target is within 2x. With PIMBO_BENCH=1 the
# game also prints where its start-up went and how long the JIT took; run it by hand to see that.
#
# Frame costs during autoplay are measured by the game itself, e.g.
#   PIMBO_BENCH=1 ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1280x720x24" \
#     dotnet Hosts/Desktop/bin/Release/net10.0/PimboCafe.dll --mode Cake --level 16 --autoplay --frames 3600 --data-dir "$(mktemp -d)"
set -euo pipefail

runs=7; build=1; r2r=0
for a in "$@"; do
  case "$a" in
    --no-build) build=0;;
    --ready-to-run) r2r=1;;
    -h|--help) sed -n '2,14p' "$0"; exit 0;;
    *[!0-9]*|"") echo "window.sh: unknown argument $a (see --help)" >&2; exit 2;;
    *) runs=$a;;
  esac
done
(( runs >= 1 )) || { echo "window.sh: N must be at least 1" >&2; exit 2; }
root=$(cd "$(dirname "$0")/.." && pwd)
game="${PIMBO_WINDOW_SH_GAME:-$root/Hosts/Desktop/bin/Release/net10.0/PimboCafe.dll}"
bare="${PIMBO_WINDOW_SH_BARE:-$root/Benchmarks/BareWindow/bin/Release/net10.0/BareWindow.dll}"

if [[ -z "${PIMBO_WINDOW_SH_DISPLAY:-}" ]]; then
  command -v xvfb-run >/dev/null || { echo "window.sh: xvfb-run is missing (apt-get install xvfb)" >&2; exit 2; }
  if (( r2r )); then
    # Published apart (its own bin and obj), so the repository's builds are left as they are.
    out=$(mktemp -d)
    trap 'rm -rf "$out"' EXIT
    rid=linux-$(uname -m | sed 's/x86_64/x64/; s/aarch64/arm64/')
    for p in Hosts/Desktop Benchmarks/BareWindow; do
      dotnet publish "$root/$p" -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -v q -nologo \
        --artifacts-path "$out/artifacts" -o "$out/$(basename "$p")" >/dev/null
    done
    env PIMBO_WINDOW_SH_DISPLAY=1 PIMBO_WINDOW_SH_GAME="$out/Desktop/PimboCafe.dll" PIMBO_WINDOW_SH_BARE="$out/BareWindow/BareWindow.dll" \
      xvfb-run -a -s "-screen 0 1280x720x24 -nolisten tcp" "$0" "$runs" --no-build
    exit
  fi
  if (( build )); then
    dotnet build -c Release -v q -nologo "$root/Hosts/Desktop" >/dev/null
    dotnet build -c Release -v q -nologo "$root/Benchmarks/BareWindow" >/dev/null
  fi
  # Once inside a display, the script runs again to do the timing.
  exec env PIMBO_WINDOW_SH_DISPLAY=1 xvfb-run -a -s "-screen 0 1280x720x24 -nolisten tcp" "$0" "$runs" --no-build
fi

export ALSOFT_DRIVERS=null  # a silent OpenAL device: the game still opens its sound
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

# Prints the milliseconds one program reports for its first frame.
first_frame() {
  local out
  case "$1" in
    game) mkdir "$scratch/$2"; out=$(PIMBO_BENCH=1 dotnet "$game" --frames 1 --data-dir "$scratch/$2" </dev/null);;
    bare) out=$(dotnet "$bare" "$root/Assets/_Contents/Game/Resources/Ui/Buttons/play_big.png" </dev/null);;
  esac
  sed -n 's/^\(PimboCafe\|BareWindow\): first frame after \([0-9]*\) ms$/\2/p' <<<"$out" | head -n 1 | grep . \
    || { echo "window.sh: $1 reported no first frame; its output was:" >&2; echo "$out" >&2; exit 1; }
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

first_frame bare warm >/dev/null
first_frame game warm >/dev/null
games=(); bares=()
for i in $(seq 1 "$runs"); do
  b=$(first_frame bare "b$i"); g=$(first_frame game "g$i")
  bares+=("$b"); games+=("$g")
  echo "run $i: game $g ms, bare window $b ms"
done
gm=$(printf '%s\n' "${games[@]}" | median)
bm=$(printf '%s\n' "${bares[@]}" | median)
echo "median of $runs: game (main menu, first frame) $gm ms, bare window $bm ms, ratio $(awk -v g="$gm" -v b="$bm" 'BEGIN { printf "%.2f", g / b }')x"
echo "(Xvfb 1280x720x24, $(glxinfo -B 2>/dev/null | sed -n 's/^OpenGL renderer string: //p' | head -n 1 || true))"
