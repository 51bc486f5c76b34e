#!/usr/bin/env bash
# Re-records the replay of every shipped level into tests/replays/. Run it from anywhere in the repository after a
# change that alters outcomes on purpose, and commit the new files with that change, saying why they changed.
# Each entry is level:seed:auto-moves; the seeds were picked so each game makes special candies, fires them and
# cascades.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$root"
games=(1:1:20 2:3:20 3:3:20 4:1:20 5:1:20 6:2:20 7:3:20 8:5:20 9:5:20 10:14:20)
dotnet build src/Quillpath.Desktop -c Release --nologo -v quiet >/dev/null
for game in "${games[@]}"; do
  IFS=: read -r level seed auto <<<"$game"
  dotnet run --project src/Quillpath.Desktop -c Release --no-build -- \
    simulate --level "$level" --seed "$seed" --auto "$auto" --record "tests/replays/level-$level.json" >/dev/null
  echo "tests/replays/level-$level.json"
done
