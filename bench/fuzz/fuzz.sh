#!/usr/bin/env bash
# Random input over the workshop for many seeds: the test suite's random-input test
# (tests/Rigwright.Game.Tests/Robustness) driven through its environment variables, split over
# parallel test processes. Prints each failing seed's first fault and what the input reached.
#
#   bench/fuzz/fuzz.sh [SEEDS=100] [FRAMES=100000] [JOBS=4] [OUT=/tmp/rigwright-fuzz]
#
# SEEDS is a count (seeds 1 to N) or a range FIRST-LAST; FRAMES are random frames per seed.
# A failure names its seed and chapter; replay it alone with
#   RIGWRIGHT_FUZZ_SEEDS=S RIGWRIGHT_FUZZ_CHAPTER=C dotnet test tests/Rigwright.Game.Tests -c Release --filter RandomInputTests
set -uo pipefail
cd "$(dirname "$0")/../.."

seeds=${1:-100}
frames=${2:-100000}
jobs=${3:-4}
out=${4:-/tmp/rigwright-fuzz}
if [[ $seeds =~ ^([0-9]+)-([0-9]+)$ ]]; then
  first=${BASH_REMATCH[1]}; last=${BASH_REMATCH[2]}
elif [[ $seeds =~ ^[0-9]+$ ]]; then
  first=1; last=$seeds
else
  echo "SEEDS is a count or a range like 101-200, not '$seeds'" >&2; exit 2
fi
count=$((last - first + 1))
if [ "$count" -lt 1 ] || ! [[ $frames =~ ^[0-9]+$ ]] || ! [[ $jobs =~ ^[0-9]+$ ]] || [ "$jobs" -lt 1 ]; then
  echo "usage: $0 [SEEDS=100|FIRST-LAST] [FRAMES=100000] [JOBS=4] [OUT]" >&2; exit 2
fi
[ "$jobs" -gt "$count" ] && jobs=$count

rm -rf "$out"; mkdir -p "$out/reached"
dotnet build tests/Rigwright.Game.Tests -c Release 2>&1 | grep -q ' 0 Error(s)' || { echo "the build failed" >&2; exit 1; }
# a private copy of the build, so building again while the run goes on changes nothing under it
cp -r tests/Rigwright.Game.Tests/bin/Release/net10.0 "$out/bin"
start=$(date +%s)
echo "seeds $first-$last, $frames random frames each, $jobs processes; logs in $out"

pids=()
per=$(((count + jobs - 1) / jobs))
for ((j = 0; j < jobs; j++)); do
  a=$((first + j * per)); b=$((a + per - 1))
  [ "$a" -gt "$last" ] && break
  [ "$b" -gt "$last" ] && b=$last
  RIGWRIGHT_FUZZ_SEEDS="$a-$b" RIGWRIGHT_RANDOM_FRAMES="$frames" RIGWRIGHT_FUZZ_REACHED="$out/reached" \
    dotnet test "$out/bin/Rigwright.Game.Tests.dll" --filter "FullyQualifiedName~RandomInputTests" \
    --logger "console;verbosity=normal" >"$out/job$j.log" 2>&1 &
  pids+=($!)
done
for pid in "${pids[@]}"; do wait "$pid"; done
seconds=$(($(date +%s) - start))

passed=$(grep -ch '^\s*Passed Rigwright.*RandomInputTests' "$out"/job*.log | awk '{s+=$1} END {print s+0}')
failed=$(grep -ch '^\s*Failed Rigwright.*RandomInputTests' "$out"/job*.log | awk '{s+=$1} END {print s+0}')
echo "$passed seeds passed, $failed failed in ${seconds} s"
if [ "$failed" -gt 0 ]; then
  echo "first fault of each failing seed:"
  grep -h -m1000 -E '^\s+(Assert\.True\(\) Failure: )?seed [0-9]+, chapter [0-9]+' "$out"/job*.log \
    | sed -E 's/^\s+(Assert\.True\(\) Failure: )?//' | sort -t, -k1,1 -u | cut -c1-300
fi
seen=$(ls "$out/reached" | wc -l)
if [ "$seen" -gt 0 ]; then
  sort "$out"/reached/*.txt | uniq -c | sort -k2 >"$out/reached.txt"
  echo "reached (by how many of the $seen seeds): $(grep -c . "$out/reached.txt") targets, states and instructions in $out/reached.txt"
  grep -E '^ *[0-9]+ (state|instruction) ' "$out/reached.txt"
fi
[ "$failed" -eq 0 ]
