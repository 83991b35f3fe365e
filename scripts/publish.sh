#!/usr/bin/env bash
# Builds the game for players: self-contained (no .NET needed on their machine) and compiled ahead of time
# (ReadyToRun), so the start does not wait for the JIT. One folder per platform under dist/.
#
#   bash scripts/publish.sh [--out DIR] [--no-composite] [--bench] [RID ...]     (RIDs default: linux-x64 win-x64)
#
# By default the game, its libraries and the .NET runtime are compiled as one composite image, which starts
# faster than separately compiled assemblies (see the README); --no-composite compiles each assembly on its own.
# Each folder holds the executable (DeepCast.Desktop, DeepCast.Desktop.exe on Windows) and its Content; zip it
# and hand it out as it is. --bench also builds bench/StartupBench the same way into DIR/startupbench-RID, so that
# a published game is timed beside an empty window compiled as it is (see the README's Benchmarks).
set -euo pipefail
cd "$(dirname "$0")/.."

out=dist
composite=true
bench=false
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out="$2"; shift 2 ;;
    --no-composite) composite=false; shift ;;
    --bench) bench=true; shift ;;
    -h|--help) sed -n '2,11p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    -*) echo "publish.sh: unknown option $1 (try --help)" >&2; exit 2 ;;
    *) rids+=("$1"); shift ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)

publish() { # PROJECT TARGET RID
  rm -rf "$2"
  echo "publish.sh: $3 -> $2 (composite: $composite)"
  dotnet publish "$1" -c Release -r "$3" --self-contained -nologo -v q \
    -p:PublishReadyToRun=true -p:PublishReadyToRunComposite="$composite" -p:DebugType=none -o "$2"
}

for rid in "${rids[@]}"; do
  publish src/Desktop/DeepCast.Desktop.csproj "$out/deepcast-$rid" "$rid"
  if $bench; then publish bench/StartupBench/StartupBench.csproj "$out/startupbench-$rid" "$rid"; fi
done
