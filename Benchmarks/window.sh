#!/usr/bin/env bash
# window.sh [N] [--no-build] [--ready-to-run | --as-shipped] [--only start|memory|idle|headless] [--pairs M] [--play-seconds S]
#           [--idle-seconds S]: the game's window against a bare MonoGame window (Benchmarks/BareWindow) that draws one
# sprite, every figure as a ratio measured in the same run.
#
# Builds both in Release (with --ready-to-run: publishes both, compiled ahead of time, into a scratch folder; with
# --as-shipped: the game as it ships, the linux-x64 archive from Tools/publish unpacked and started through its own
# PimboCafe, against the bare window built plainly), then,
# on one virtual display (xvfb-run, 1280x720x24, Mesa software GL), measures in alternating pairs, after one
# unrecorded warm-up run of each:
#   start     milliseconds from process start to the first presented frame (the game's main menu, a fresh data folder
#             each time), N pairs (default 7) on all cores, then pinned with taskset to 2 cores and to 1 core;
#   memory    peak and steady resident memory after S seconds (default 60) of play (the game's bot playing cake
#             level 16) against the bare window open as long, and the game's frame rate in play; M pairs (default 3);
#   idle      CPU over S seconds (default 10) on the untouched main menu against the bare window, whole process and
#             main thread, in % of one core, after 4 s to settle; M pairs;
#   headless  the whole headless process for a cake level (start, play, exit), N runs.
# Prints every run, the medians and their ratios. With PIMBO_BENCH=1 the game also prints where its start-up went and
# how long the JIT took; run it by hand to see that.
#
# Frame costs during autoplay are measured by the game itself, e.g.
#   PIMBO_BENCH=1 ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1280x720x24" \
#     dotnet Hosts/Desktop/bin/Release/net10.0/PimboCafe.dll --mode Cake --level 16 --autoplay --frames 3600 --data-dir "$(mktemp -d)"
set -euo pipefail

runs=7; pairs=3; play=60; idle=10; build=1; r2r=0; shipped=0; only=""
args=("$@")
for ((i = 0; i < ${#args[@]}; i++)); do
  a=${args[i]}
  case "$a" in
    --no-build) build=0;;
    --ready-to-run) r2r=1;;
    --as-shipped) shipped=1;;
    --only) only=${args[++i]:-}; [[ "$only" =~ ^(start|memory|idle|headless)$ ]] || { echo "window.sh: --only takes start, memory, idle or headless" >&2; exit 2; };;
    --pairs) pairs=${args[++i]:-};;
    --play-seconds) play=${args[++i]:-};;
    --idle-seconds) idle=${args[++i]:-};;
    -h|--help) sed -n '2,24p' "$0"; exit 0;;
    *[!0-9]*|"") echo "window.sh: unknown argument $a (see --help)" >&2; exit 2;;
    *) runs=$a;;
  esac
done
for v in "$runs" "$pairs" "$play" "$idle"; do
  [[ "$v" =~ ^[0-9]+$ ]] && (( v >= 1 )) || { echo "window.sh: counts and seconds must be whole numbers of at least 1" >&2; exit 2; }
done
(( r2r && shipped )) && { echo "window.sh: --ready-to-run and --as-shipped are two different runs; pick one" >&2; exit 2; }
pass=("$runs" --no-build --pairs "$pairs" --play-seconds "$play" --idle-seconds "$idle")
[[ -n "$only" ]] && pass+=(--only "$only")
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
      xvfb-run -a -s "-screen 0 1280x720x24 -nolisten tcp" "$0" "${pass[@]}"
    exit
  fi
  if (( shipped )); then
    [[ "$(uname -m)" == x86_64 ]] || { echo "window.sh: --as-shipped measures the linux-x64 release build, which needs an x86-64 machine" >&2; exit 2; }
    out=$(mktemp -d)
    trap 'rm -rf "$out"' EXIT
    bash "$root/Tools/publish" --only linux-x64 "$out/release" >/dev/null
    tar -C "$out" -xzf "$out"/release/PimboCafe-*-linux-x64.tar.gz
    dotnet build -c Release -v q -nologo "$root/Benchmarks/BareWindow" >/dev/null
    shipped_game=$(echo "$out"/PimboCafe-*-linux-x64/PimboCafe)
    env PIMBO_WINDOW_SH_DISPLAY=1 PIMBO_WINDOW_SH_GAME="$shipped_game" \
      xvfb-run -a -s "-screen 0 1280x720x24 -nolisten tcp" "$0" "${pass[@]}"
    exit
  fi
  if (( build )); then
    dotnet build -c Release -v q -nologo "$root/Hosts/Desktop" >/dev/null
    dotnet build -c Release -v q -nologo "$root/Benchmarks/BareWindow" >/dev/null
  fi
  # Once inside a display, the script runs again to do the timing.
  exec env PIMBO_WINDOW_SH_DISPLAY=1 xvfb-run -a -s "-screen 0 1280x720x24 -nolisten tcp" "$0" "${pass[@]}"
fi

# A .dll runs through dotnet; the release build's own executable (--as-shipped) runs as it is.
if [[ "$game" == *.dll ]]; then game_cmd=(dotnet "$game"); else game_cmd=("$game"); fi
echo "game: ${game_cmd[*]}; bare window: dotnet $bare"
export ALSOFT_DRIVERS=null  # a silent OpenAL device: the game still opens its sound
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
picture="$root/Assets/_Contents/Game/Resources/Ui/Buttons/play_big.png"


median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
ratio() { awk -v g="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f", g / b; else print "n/a" }'; }
data() { mktemp -d "$scratch/data.XXXXXX"; }
section() { [[ -z "$only" || "$only" == "$1" ]]; }

# first_frame game|bare [taskset cpus]: the milliseconds the program reports for its first frame.
first_frame() {
  local out pin=()
  [[ -n "${2:-}" ]] && pin=(taskset -c "$2")
  case "$1" in
    game) out=$(PIMBO_BENCH=1 "${pin[@]}" "${game_cmd[@]}" --frames 1 --data-dir "$(data)" </dev/null);;
    bare) out=$("${pin[@]}" dotnet "$bare" "$picture" </dev/null);;
  esac
  sed -n 's/^\(PimboCafe\|BareWindow\): first frame after \([0-9]*\) ms$/\2/p' <<<"$out" | head -n 1 | grep . \
    || { echo "window.sh: $1 reported no first frame; its output was:" >&2; echo "$out" >&2; exit 1; }
}

# CPU ticks (user + system) of a process or one of its threads, from its stat file (the name field may hold spaces).
ticks() { sed 's/^.*) //' "$1" | awk '{ print $12 + $13 }'; }
# kB of a status line (VmRSS, VmHWM) of a process.
status_kb() { awk -v k="$2:" '$1 == k { print $2 }' "/proc/$1/status"; }

stop() { kill "$1" 2>/dev/null || true; wait "$1" 2>/dev/null || true; }

# idle_cpu game|bare: "whole main" % of one core over $idle seconds on the untouched first screen.
idle_cpu() {
  local pid t0 m0 t1 m1 hz
  hz=$(getconf CLK_TCK)
  case "$1" in
    game) "${game_cmd[@]}" --data-dir "$(data)" </dev/null >/dev/null 2>&1 & pid=$!;;
    bare) dotnet "$bare" --stay "$picture" </dev/null >/dev/null 2>&1 & pid=$!;;
  esac
  sleep 4
  t0=$(ticks "/proc/$pid/stat"); m0=$(ticks "/proc/$pid/task/$pid/stat")
  sleep "$idle"
  t1=$(ticks "/proc/$pid/stat"); m1=$(ticks "/proc/$pid/task/$pid/stat")
  stop "$pid"
  awk -v a="$((t1 - t0))" -v b="$((m1 - m0))" -v s="$idle" -v hz="$hz" 'BEGIN { printf "%.1f %.1f\n", 100 * a / hz / s, 100 * b / hz / s }'
}

# memory game|bare: "peak steady" MiB after $play seconds; the game plays (and prints its frame rate into $scratch/fps).
memory() {
  local pid peak rss out="$scratch/play.txt"
  case "$1" in
    game) PIMBO_BENCH=1 "${game_cmd[@]}" --mode Cake --level 16 --autoplay --frames $(((play + 3) * 60)) --data-dir "$(data)" </dev/null >"$out" 2>&1 & pid=$!;;
    bare) dotnet "$bare" --stay "$picture" </dev/null >/dev/null 2>&1 & pid=$!;;
  esac
  sleep "$play"
  peak=$(status_kb "$pid" VmHWM); rss=$(status_kb "$pid" VmRSS)
  if [[ "$1" == game ]]; then
    wait "$pid" || { echo "window.sh: the game's play run failed:" >&2; cat "$out" >&2; exit 1; }
    sed -n 's/^PimboCafe: bench frame rate \([0-9.]*\) fps over \([0-9]*\) frames, \([0-9]*\) late.*/\1 fps, \3 late of \2/p' "$out" >>"$scratch/fps"
  else
    stop "$pid"
  fi
  awk -v p="$peak" -v r="$rss" 'BEGIN { printf "%.0f %.0f\n", p / 1024, r / 1024 }'
}

table=()
row() { table+=("$(printf '| %s | %s | %s | %sx |' "$1" "$2" "$3" "$(ratio "$4" "$5")")"); }

if section start; then
  first_frame bare >/dev/null
  first_frame game >/dev/null
  for pin in "" "0,1" "0"; do
    label=${pin:+"pinned to cpu $pin"}; label=${label:-"all $(nproc) cores"}
    games=(); bares=()
    for i in $(seq 1 "$runs"); do
      b=$(first_frame bare "$pin"); g=$(first_frame game "$pin")
      bares+=("$b"); games+=("$g")
      echo "first frame, $label, run $i: game $g ms, bare window $b ms"
    done
    gm=$(printf '%s\n' "${games[@]}" | median); bm=$(printf '%s\n' "${bares[@]}" | median)
    echo "median of $runs, $label: game (main menu, first frame) $gm ms, bare window $bm ms, ratio $(ratio "$gm" "$bm")x"
    row "first frame, $label" "$gm ms" "$bm ms" "$gm" "$bm"
  done
fi

if section memory; then
  peaks=(); steadies=(); bpeaks=(); bsteadies=()
  for i in $(seq 1 "$pairs"); do
    read -r bp bs < <(memory bare); read -r gp gs < <(memory game)
    bpeaks+=("$bp"); bsteadies+=("$bs"); peaks+=("$gp"); steadies+=("$gs")
    echo "memory after $play s, run $i: game peak $gp MiB, now $gs MiB ($(tail -n 1 "$scratch/fps" 2>/dev/null || echo "no frame rate")); bare window peak $bp MiB, now $bs MiB"
  done
  gp=$(printf '%s\n' "${peaks[@]}" | median); bp=$(printf '%s\n' "${bpeaks[@]}" | median)
  gs=$(printf '%s\n' "${steadies[@]}" | median); bs=$(printf '%s\n' "${bsteadies[@]}" | median)
  echo "median of $pairs: peak RSS game $gp MiB, bare $bp MiB, ratio $(ratio "$gp" "$bp")x; RSS after $play s game $gs MiB, bare $bs MiB, ratio $(ratio "$gs" "$bs")x"
  row "peak RSS" "$gp MiB" "$bp MiB" "$gp" "$bp"
  row "steady RSS after $play s of play" "$gs MiB" "$bs MiB" "$gs" "$bs"
  fps=$(sed 's/ fps.*//' "$scratch/fps" | median)
  echo "frame rate in play (median of $pairs): $fps fps"
fi

if section idle; then
  wholes=(); mains=(); bwholes=(); bmains=()
  for i in $(seq 1 "$pairs"); do
    read -r bw bm < <(idle_cpu bare); read -r gw gm < <(idle_cpu game)
    bwholes+=("$bw"); bmains+=("$bm"); wholes+=("$gw"); mains+=("$gm")
    echo "idle CPU over $idle s, run $i: game $gw % (main thread $gm %), bare window $bw % (main thread $bm %)"
  done
  gw=$(printf '%s\n' "${wholes[@]}" | median); bw=$(printf '%s\n' "${bwholes[@]}" | median)
  gm=$(printf '%s\n' "${mains[@]}" | median); bm=$(printf '%s\n' "${bmains[@]}" | median)
  echo "median of $pairs: idle main menu, whole process game $gw %, bare $bw %, ratio $(ratio "$gw" "$bw")x; main thread game $gm %, bare $bm %"
  row "CPU, idle main menu, whole process" "$gw %" "$bw %" "$gw" "$bw"
  row "CPU, main thread, idle main menu" "$gm %" "$bm %" "$gm" "$bm"
fi

if section headless; then
  times=()
  for i in $(seq 0 "$runs"); do
    s=$(date +%s%N)
    "${game_cmd[@]}" --headless --mode Cake --level 16 --autoplay --exit-on-result --seed 3 --data-dir "$(data)" </dev/null >/dev/null || true
    e=$(date +%s%N)
    (( i == 0 )) && continue  # warm-up
    times+=("$(( (e - s) / 1000000 ))")
    echo "headless cake level 16, whole process, run $i: ${times[-1]} ms"
  done
  echo "median of $runs: headless cake level 16, whole process $(printf '%s\n' "${times[@]}" | median) ms"
fi

if (( ${#table[@]} )); then
  echo
  echo "| Figure | Game | Bare window | Ratio |"
  echo "|---|---|---|---|"
  printf '%s\n' "${table[@]}"
fi
renderer=$(glxinfo -B 2>/dev/null | sed -n 's/^OpenGL renderer string: //p' | head -n 1 || true)
echo "(Xvfb 1280x720x24, ${renderer:-Mesa software GL; glxinfo is not installed to name it})"
